/*
 * Draws the monsters that have a single soft body, with the origin on the ground, negative y
 * upwards and shapes sized as fractions of size. Figure turns the pose into one shared lift, lean
 * and squash, then hands the transformed canvas to Slime, Mushroom or Ghost, which add only their
 * own outline and small movements. Under and Over draw outside that transform, so the shadow and
 * the attack glow keep their places while the body deforms.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>Round, legless monsters that hop or float: the slime, the mushroom and the ghost.</summary>
internal sealed class BlobMonsterPainter(BlobKind kind, SKColor body, SKColor accent, float size) : IFigure
{
    /// <summary>
    /// The ghost alone gets the hover height, the gentler bob and the narrower, fainter shadow.
    /// </summary>
    private bool Floats => kind == BlobKind.Ghost;

    /// <summary>
    /// The shadow widens by 1.4 once Fall passes 40, to match the body spreading in Figure.
    /// CreatureMotion raises Fall by 22 a frame, so this starts at frame 2 of the death, where Fall
    /// is 44.
    /// </summary>
    public void Under(SKCanvas canvas, Pose pose) =>
        Toon.GroundShadow(canvas, 0, 0, size * (0.55f - (Floats ? 0.12f : 0f)) * (pose.Fall > 40f ? 1.4f : 1f), size * 0.09f, Floats ? 0.7f : 1f);

    public void Figure(SKCanvas canvas, Pose pose)
    {
        var flatten = pose.Fall / 90f;
        // Falling takes the hover height away again, so a ghost sinks as flatten nears 1 instead
        // of collapsing in mid-air.
        var lift = (Floats ? size * 0.3f : 0f) + pose.Bob * (Floats ? 0.6f : 1.6f) - (Floats ? flatten * size * 0.3f : 0f);
        canvas.Save();
        canvas.Translate(pose.Lean * size * 0.012f, -lift);
        // Width grows as height shrinks, which reads as a soft body keeping its bulk. In the last
        // death frame (Fall 88, Squash 0.68) the scale is about 1.75 wide and 0.28 high. It works
        // about the ground line because the translation comes first, so the lift itself is not
        // squashed.
        canvas.Scale(1f + (1f - pose.Squash) * 0.8f + flatten * 0.5f, pose.Squash * (1f - flatten * 0.6f));
        switch (kind)
        {
            case BlobKind.Slime: Slime(canvas, pose); break;
            case BlobKind.Mushroom: Mushroom(canvas, pose); break;
            default: Ghost(canvas, pose); break;
        }
        canvas.Restore();
    }

    public void Over(SKCanvas canvas, Pose pose)
    {
        if (pose.Release) Toon.Glow(canvas, new SKPoint(size * 0.55f, -size * 0.4f), size * 0.35f, Palette.WithAlpha(Palette.White, 0.7f));
    }

    private void Slime(SKCanvas canvas, Pose pose)
    {
        var s = size;
        using (var blob = Shapes.Blob(-s * 0.55f, 0, -s * 0.6f, -s * 0.45f, -s * 0.1f, -s * 0.85f, s * 0.5f, -s * 0.55f, s * 0.6f, 0))
            Toon.Fill(canvas, blob, body, gloss: true);
        using (var drip = Shapes.Blob(-s * 0.3f, -s * 0.05f, s * 0.35f, -s * 0.05f, s * 0.2f, s * 0.02f, -s * 0.2f, s * 0.02f))
            Toon.Flat(canvas, drip, Palette.Shade(body, 0.15f));
        MonsterFace.Eyes(canvas, new SKPoint(s * 0.12f, -s * 0.42f), s * 0.2f, accent, pose);
        MonsterFace.Mouth(canvas, new SKPoint(s * 0.15f, -s * 0.22f), s * 0.28f, pose);
    }

    private void Mushroom(SKCanvas canvas, Pose pose)
    {
        var s = size;
        // The sine is equal at Cycle 0 and 1, so the shuffle loops without a jump; the feet take
        // it with opposite signs and swap places in the stride.
        var step = MathF.Sin(pose.Cycle * 2f * MathF.PI) * s * 0.06f;
        foreach (var x in new[] { -s * 0.15f + step, s * 0.15f - step })
            using (var foot = Shapes.Ellipse(x, -s * 0.04f, s * 0.1f, s * 0.06f)) Toon.Fill(canvas, foot, Palette.Hex(0x8A5A3A));
        using (var stem = Shapes.Blob(-s * 0.25f, -s * 0.05f, -s * 0.28f, -s * 0.5f, s * 0.28f, -s * 0.5f, s * 0.25f, -s * 0.05f))
            Toon.Fill(canvas, stem, Palette.Cream);
        MonsterFace.Eyes(canvas, new SKPoint(s * 0.06f, -s * 0.3f), s * 0.16f, accent, pose);
        MonsterFace.Mouth(canvas, new SKPoint(s * 0.08f, -s * 0.14f), s * 0.2f, pose, fangs: false);
        // Drawn after the stem so that it hides the stem's top edge.
        using (var cap = Shapes.Blob(-s * 0.62f, -s * 0.45f, -s * 0.45f, -s * 0.95f, s * 0.1f, -s * 1.08f, s * 0.6f, -s * 0.85f, s * 0.68f, -s * 0.45f, 0, -s * 0.55f))
            Toon.Fill(canvas, cap, body, gloss: true);
        foreach (var (x, y, r) in new[] { (-0.3f, -0.72f, 0.1f), (0.15f, -0.88f, 0.12f), (0.45f, -0.62f, 0.08f) })
            using (var spot = Shapes.Circle(s * x, s * y, s * r)) Toon.Fill(canvas, spot, Palette.Cream, 1.2f);
    }

    private void Ghost(SKCanvas canvas, Pose pose)
    {
        var s = size;
        // Neighbouring points of the hem take this with opposite signs, so the edge ripples
        // instead of rising as a whole.
        var wave = MathF.Sin(pose.Cycle * 2f * MathF.PI) * s * 0.06f;
        using (var sheet = Shapes.Blob(-s * 0.45f, -s * 0.5f, -s * 0.3f, -s * 1.0f, s * 0.3f, -s * 1.0f, s * 0.5f, -s * 0.45f, s * 0.42f, -s * 0.05f + wave,
                   s * 0.15f, -s * 0.15f, -s * 0.05f, s * 0.02f - wave, -s * 0.3f, -s * 0.12f, -s * 0.65f, s * 0.05f + wave))
            Toon.Fill(canvas, sheet, Palette.WithAlpha(body, 0.92f), gloss: true);
        MonsterFace.Eyes(canvas, new SKPoint(s * 0.12f, -s * 0.65f), s * 0.18f, accent, pose);
        MonsterFace.Mouth(canvas, new SKPoint(s * 0.14f, -s * 0.45f), s * 0.22f, pose, fangs: false);
        // The arm stretches with the attack: its tip goes from 0.7 of size at rest to 0.95 at full
        // Charge.
        using var arm = Shapes.Blob(s * 0.3f, -s * 0.32f, s * (0.7f + pose.Charge * 0.25f), -s * 0.3f, s * 0.32f, -s * 0.18f);
        Toon.Fill(canvas, arm, body, 1.5f);
    }
}
