/*
 * Draws the flying monsters around a body centre that Figure lifts above the ground, so the shapes
 * inside it are relative to that centre. The far wing, body, face and near wing are layered in
 * that order, with both wings sharing one flap value. The imp flag adds a tail and trident and
 * changes the ears, and only the imp gets a charge glow from Over.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>Winged monsters that hover above their shadow: the bat and the fire imp.</summary>
internal sealed class FlyerPainter(bool imp, SKColor body, SKColor wing, SKColor iris, float size) : IFigure
{
    public void Under(SKCanvas canvas, Pose pose) => Toon.GroundShadow(canvas, 0, 0, size * 0.4f, size * 0.07f, 0.7f);

    public void Figure(SKCanvas canvas, Pose pose)
    {
        var s = size;
        var fallen = pose.Fall / 90f;
        // A forward lean doubles the beat, so the run (Lean 6) flaps twice a cycle. The release
        // frame leans further still but is excluded and keeps the single beat.
        var flap = MathF.Sin(pose.Cycle * 2f * MathF.PI * (pose.Lean > 4f && !pose.Release ? 2f : 1f));
        canvas.Save();
        // Blends from the hover height to a low resting height of 0.25 of size. For the bat at
        // size 62, Fall 88 leaves the centre about 16 above the ground, and the bob fades out with
        // the hover.
        canvas.Translate(pose.Lean * s * 0.015f, -(s * 0.75f + pose.Bob * 1.5f) * (1f - fallen) - s * 0.25f * fallen);
        canvas.RotateDegrees(pose.Lean * 0.8f + fallen * 70f);
        Wing(canvas, -1f, flap, pose);
        if (imp)
            using (var tail = Shapes.Build(b =>
                   {
                       b.MoveTo(-s * 0.15f, s * 0.2f);
                       b.QuadTo(-s * 0.6f, s * 0.45f, -s * 0.55f, s * 0.05f);
                   }))
            {
                // The wide ink stroke under the narrower body stroke leaves an outline of 0.02 of
                // size on each side of the tail.
                Toon.Stroke(canvas, tail, Palette.Ink, s * 0.09f);
                Toon.Stroke(canvas, tail, body, s * 0.05f);
            }
        using (var torso = Shapes.Blob(-s * 0.3f, -s * 0.1f, -s * 0.25f, -s * 0.45f, s * 0.28f, -s * 0.45f, s * 0.32f, s * 0.05f, 0, s * 0.32f))
            Toon.Fill(canvas, torso, body, gloss: true);
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = imp
                ? Shapes.Blob(side * s * 0.12f + s * 0.05f, -s * 0.4f, side * s * 0.28f + s * 0.1f, -s * 0.78f, side * s * 0.2f + s * 0.15f, -s * 0.38f)
                : Shapes.Poly(side * s * 0.1f + s * 0.02f, -s * 0.4f, side * s * 0.3f + s * 0.05f, -s * 0.72f, side * s * 0.3f + s * 0.06f, -s * 0.35f);
            Toon.Fill(canvas, ear, imp ? Palette.Cream : body, 1.5f);
        }
        MonsterFace.Eyes(canvas, new SKPoint(s * 0.1f, -s * 0.22f), s * 0.15f, iris, pose);
        MonsterFace.Mouth(canvas, new SKPoint(s * 0.12f, -s * 0.04f), s * 0.2f, pose);
        Wing(canvas, 1f, flap, pose);
        if (imp)
            using (var trident = Shapes.Poly(s * 0.3f, -s * 0.05f, s * 0.36f, -s * 0.05f, s * 0.36f, -s * 0.6f, s * 0.3f, -s * 0.6f))
                Toon.Fill(canvas, trident, Palette.Hex(0x4A3A5A), 1.5f);
        canvas.Restore();
    }

    public void Over(SKCanvas canvas, Pose pose)
    {
        if (imp && pose.Charge > 0f && !pose.Knocked)
        {
            // Repeats Figure's lean and hover by hand, since that transform is gone here, but not
            // its rotation. The 1.45 is the 0.75 hover plus 0.7, which puts the glow 0.1 above the
            // trident's upper end.
            var tip = new SKPoint(size * 0.33f + pose.Lean * size * 0.015f, -size * 1.45f - pose.Bob * 1.5f);
            Toon.Glow(canvas, tip, size * (0.15f + pose.Charge * 0.2f), Palette.WithAlpha(Palette.Fire, 0.9f));
        }
    }

    private void Wing(SKCanvas canvas, float side, float flap, Pose pose)
    {
        var s = size;
        canvas.Save();
        canvas.Translate(side * s * 0.05f - s * 0.05f, -s * 0.25f);
        // Maps flap from -1..1 to a height of 0.35..1, so the wing folds without vanishing or
        // turning over. When knocked, the upper limit drops to 0.675.
        canvas.Scale(1f, 0.35f + (flap * 0.5f + 0.5f) * 0.65f * (pose.Knocked ? 0.5f : 1f));
        // The sign turns the outline backwards for the far wing and forwards for the near one.
        var reach = side < 0 ? -s * 0.85f : s * 0.75f;
        using var w = Shapes.Blob(0, 0, reach * 0.4f, -s * 0.55f, reach, -s * 0.45f, reach * 0.9f, s * 0.05f, reach * 0.6f, -s * 0.05f, reach * 0.35f, s * 0.1f);
        Toon.Fill(canvas, w, side < 0 ? Palette.Shade(wing, 0.12f) : wing);
        canvas.Restore();
    }
}
