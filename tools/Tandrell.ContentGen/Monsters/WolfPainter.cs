/*
 * Draws a wolf facing right, with its measures given as fractions of size and its origin on the
 * ground between the legs. Figure layers it from back to front: far legs, tail, body, chest, near
 * legs, then the head in its own turned frame, where MonsterFace adds eyes and mouth. Under and
 * Over lie outside Figure's transforms, so the shadow and the strike marks do not follow Bob or
 * the fall.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>The four-legged wolf: a long body, a snout, a bushy tail and a gallop.</summary>
internal sealed class WolfPainter(SKColor fur, SKColor belly, SKColor iris, float size) : IFigure
{
    public void Under(SKCanvas canvas, Pose pose) => Toon.GroundShadow(canvas, 0, 0, size * 0.7f, size * 0.09f);

    public void Figure(SKCanvas canvas, Pose pose)
    {
        var s = size;
        var fallen = pose.Fall / 90f;
        canvas.Save();
        // Canvas y grows downwards, so a positive Bob lifts the wolf. Falling then tips it by up
        // to 10 degrees and flattens it to 75% of its height.
        canvas.Translate(0, -pose.Bob);
        canvas.RotateDegrees(fallen * 10f);
        canvas.Scale(1f, 1f - fallen * 0.25f);
        // Hip height fits the leg length in Leg: at size 100 the hip is 42 up, the paw of a
        // straight leg 4 up, and the foot's ellipse reaches 1 below the ground line.
        var hipY = -s * 0.42f;
        // Legs swing in diagonal pairs: LegBack moves the far hind and near front leg, LegFront
        // the other two. The fall terms push hind legs backwards and front legs forwards, so the
        // wolf ends up sprawled.
        Leg(canvas, new SKPoint(-s * 0.38f, hipY), pose.LegBack * 0.9f - fallen * 50f, true);
        Leg(canvas, new SKPoint(s * 0.32f, hipY), pose.LegFront * 0.9f + fallen * 40f, true);
        using (var tail = Shapes.Blob(-s * 0.5f, hipY - s * 0.1f, -s * 0.95f, hipY - s * 0.35f + MathF.Sin(pose.Cycle * 6.28f) * s * 0.08f, -s * 0.85f, hipY - s * 0.05f, -s * 0.55f, hipY + s * 0.05f))
            Toon.Fill(canvas, tail, fur);
        using (var body = Shapes.Blob(-s * 0.55f, hipY - s * 0.1f, -s * 0.3f, hipY - s * 0.3f, s * 0.35f, hipY - s * 0.32f, s * 0.55f, hipY - s * 0.05f, s * 0.3f, hipY + s * 0.12f, -s * 0.45f, hipY + s * 0.1f))
            Toon.Fill(canvas, body, fur, gloss: true);
        using (var chest = Shapes.Blob(s * 0.15f, hipY + s * 0.05f, s * 0.5f, hipY - s * 0.1f, s * 0.45f, hipY + s * 0.1f))
            Toon.Fill(canvas, chest, belly, 1.5f);
        Leg(canvas, new SKPoint(-s * 0.3f, hipY), pose.LegFront * 0.9f - fallen * 40f, false);
        Leg(canvas, new SKPoint(s * 0.4f, hipY), pose.LegBack * 0.9f + fallen * 50f, false);
        canvas.Save();
        // From here coordinates are relative to the head's pivot, so ears, snout and face turn
        // together with Lean.
        canvas.Translate(s * 0.55f, hipY - s * 0.25f);
        canvas.RotateDegrees(pose.Lean * 1.5f);
        foreach (var x in new[] { -s * 0.12f, s * 0.05f })
            using (var ear = Shapes.Poly(x - s * 0.08f, -s * 0.15f, x + s * 0.02f, -s * 0.42f, x + s * 0.1f, -s * 0.15f)) Toon.Fill(canvas, ear, Palette.Shade(fur, 0.08f), 1.5f);
        using (var head = Shapes.Blob(-s * 0.22f, -s * 0.05f, -s * 0.12f, -s * 0.25f, s * 0.15f, -s * 0.22f, s * 0.45f, -s * 0.05f, s * 0.4f, s * 0.1f, -s * 0.05f, s * 0.15f))
            Toon.Fill(canvas, head, fur, gloss: true);
        using (var nose = Shapes.Circle(s * 0.44f, -s * 0.04f, s * 0.045f)) Toon.Flat(canvas, nose, Palette.Ink);
        MonsterFace.Eyes(canvas, new SKPoint(s * 0.08f, -s * 0.1f), s * 0.12f, iris, pose, 1.6f);
        MonsterFace.Mouth(canvas, new SKPoint(s * 0.28f, s * 0.06f), s * 0.2f, pose);
        canvas.Restore();
        canvas.Restore();
    }

    public void Over(SKCanvas canvas, Pose pose)
    {
        if (!pose.Release) return;
        // Three parallel streaks ahead of the snout, 0.12 of size apart.
        foreach (var i in new[] { -1, 0, 1 })
            Toon.Line2(canvas, new SKPoint(size * 1.0f, -size * 0.7f + i * size * 0.12f), new SKPoint(size * 0.8f, -size * 0.5f + i * size * 0.12f), Palette.WithAlpha(Palette.White, 0.85f), 3f);
    }

    private void Leg(SKCanvas canvas, SKPoint hip, float angle, bool back)
    {
        // Angle 0 points straight down and positive angles swing the paw forwards, hence sine for
        // x and cosine for y.
        var a = angle * MathF.PI / 180f;
        var paw = hip + new SKPoint(MathF.Sin(a) * size * 0.38f, MathF.Cos(a) * size * 0.38f);
        using (var leg = Shapes.Capsule(hip, paw, size * 0.09f, size * 0.06f)) Toon.Fill(canvas, leg, back ? Palette.Shade(fur, 0.14f) : fur);
        using var foot = Shapes.Ellipse(paw.X + size * 0.03f, paw.Y, size * 0.08f, size * 0.05f);
        Toon.Fill(canvas, foot, back ? Palette.Shade(belly, 0.14f) : belly, 1.5f);
    }
}
