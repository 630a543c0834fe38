/*
 * Paints eyes and a mouth onto a canvas the caller has already moved and turned, as WolfPainter
 * does for its head. Both methods work from a centre point and one size, so a face scales with its
 * monster, and neither keeps state. The pose picks the variant: Knocked changes the eyes, Charge
 * the mouth.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>The monsters' faces: angry slanted eyes that read as foes at a glance, X eyes when knocked out.</summary>
internal static class MonsterFace
{
    public static void Eyes(SKCanvas canvas, SKPoint center, float size, SKColor iris, Pose pose, float spacing = 1.4f)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = center + new SKPoint(side * size * spacing * 0.5f, 0);
            if (pose.Knocked)
            {
                Toon.Line2(canvas, eye + new SKPoint(-size * 0.4f, -size * 0.4f), eye + new SKPoint(size * 0.4f, size * 0.4f), Palette.Ink, size * 0.28f);
                Toon.Line2(canvas, eye + new SKPoint(-size * 0.4f, size * 0.4f), eye + new SKPoint(size * 0.4f, -size * 0.4f), Palette.Ink, size * 0.28f);
                continue;
            }
            using (var white = Shapes.Ellipse(eye.X, eye.Y, size * 0.5f, size * 0.55f)) Toon.Fill(canvas, white, Palette.Hex(0xFFFDF0), 1.2f);
            // Pupil and dot shift to +x in both eyes instead of mirroring, so the face looks
            // right, the way the wolf's snout points.
            using (var pupil = Shapes.Circle(eye.X + size * 0.14f, eye.Y + size * 0.06f, size * 0.28f)) Toon.Flat(canvas, pupil, iris);
            using (var dot = Shapes.Circle(eye.X + size * 0.16f, eye.Y + size * 0.08f, size * 0.13f)) Toon.Flat(canvas, dot, Palette.Ink);
            // The heights swap with side so that both brows drop towards the middle: the top edge
            // sits 0.75 of size above the eye's centre at the outer end and 0.45 at the inner end.
            using var brow = Shapes.Poly(eye.X - size * 0.6f, eye.Y - size * (side < 0 ? 0.75f : 0.45f), eye.X + size * 0.6f, eye.Y - size * (side < 0 ? 0.45f : 0.75f),
                eye.X + size * 0.6f, eye.Y - size * (side < 0 ? 0.25f : 0.55f), eye.X - size * 0.6f, eye.Y - size * (side < 0 ? 0.55f : 0.25f));
            Toon.Flat(canvas, brow, Palette.Ink);
        }
    }

    public static void Mouth(SKCanvas canvas, SKPoint center, float width, Pose pose, bool fangs = true)
    {
        // The 0.99 threshold still opens the mouth when rounding leaves the charge just under 1.
        var open = pose.Charge >= 0.99f ? width * 0.5f : width * 0.18f;
        using var mouth = Shapes.Blob(center.X - width / 2, center.Y, center.X, center.Y - open * 0.2f, center.X + width / 2, center.Y, center.X, center.Y + open);
        Toon.Fill(canvas, mouth, Palette.Hex(0x6E1E2E), 1.2f);
        if (!fangs) return;
        foreach (var x in new[] { center.X - width * 0.25f, center.X + width * 0.25f })
        {
            using var fang = Shapes.Poly(x - width * 0.09f, center.Y - 0.5f, x + width * 0.09f, center.Y - 0.5f, x, center.Y + width * 0.2f);
            Toon.Flat(canvas, fang, Palette.White);
        }
    }
}
