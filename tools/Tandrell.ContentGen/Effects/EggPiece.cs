/*
 * Draws the egg's two clips with one routine, writes them as a sheet and clip set, then writes the
 * template that plays them. Egg takes a crack value: egg_move passes a constant 0, so the egg only
 * flaps and bobs, while egg_tap passes the clip's progress, which takes the shell from whole to
 * split. The clip names and the Clips/Effects/egg path occur in both writes and must stay equal.
 */
using Merge;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>The lucky egg: a spotted golden egg on little wings flying over the map ("egg_move") that cracks open in light when tapped ("egg_tap"); with its flight path.</summary>
internal sealed class EggPiece : IContentPiece
{
    public string Name => "effect_egg";

    public void Generate(ContentWriter writer)
    {
        EffectArt.Write(writer, "Effects/egg", 200,
            new EffectClip("egg_move", 4, 0.1f, (c, i, _) => Egg(c, i, 0f)) { Outline = 2.5f },
            new EffectClip("egg_tap", 6, 0.08f, (c, i, t) => Egg(c, i, t)) { Outline = 2.5f });
        writer.Json("Prefabs/Ui/egg.json", new EggTemplate("Clips/Effects/egg", "egg_move", "egg_tap",
            [[-4.2f, 4.6f], [-2.4f, 5.0f], [-0.6f, 4.5f], [1.2f, 4.9f], [2.8f, 4.4f], [1.0f, 4.0f], [-1.4f, 4.3f], [-3.0f, 4.8f]], 9f, true, 0.85f));
    }

    private static void Egg(SKCanvas canvas, int frame, float crack)
    {
        var flap = frame % 2 == 0 ? 1f : 0.45f;
        // The bob stops once cracking starts. Frame 0 of egg_tap still has crack 0, so it equals
        // the first egg_move picture.
        var bob = crack > 0f ? 0f : (frame % 2 == 0 ? -3f : 2f);
        canvas.Translate(0, bob);
        if (crack < 0.5f)
            foreach (var side in new[] { -1f, 1f })
            {
                canvas.Save();
                canvas.Translate(side * 30f, -12f);
                // A side of -1 mirrors the wing. Scaling after the translate keeps its root 30
                // pixels out whatever the flap.
                canvas.Scale(side, flap);
                using var wing = Shapes.Blob(0, 0, 18, -22, 40, -18, 34, -4, 44, 2, 20, 8);
                Toon.Fill(canvas, wing, Palette.White);
                canvas.Restore();
            }
        // Stays 0 until crack passes 0.3, then runs to 1. The six tap frames have crack 0, 0.2,
        // 0.4, 0.6, 0.8 and 1, so the shell is split from the third, where open is about 0.14.
        var open = MathF.Max(0f, crack - 0.3f) / 0.7f;
        if (open > 0f) Toon.Glow(canvas, new SKPoint(0, -10), 40f + open * 70f, Palette.WithAlpha(Palette.Hex(0xFFF2A0), 0.9f));
        // Shakes only between the first crack and the split; the wings are already drawn and stay
        // level.
        var shake = crack > 0f && open <= 0f ? (frame % 2 == 0 ? -6f : 6f) : 0f;
        canvas.RotateDegrees(shake);
        using var lower = Shapes.Blob(-30, -6, -26, 22, 0, 34, 26, 22, 30, -6, 16, 2, 6, -10, -6, 0, -18, -10);
        if (open <= 0f)
        {
            using var egg = Shapes.Blob(-30, 0, -24, -34, 0, -44, 24, -34, 30, 0, 22, 26, 0, 34, -22, 26);
            Toon.Fill(canvas, egg, Palette.Hex(0xFFD84A), gloss: true);
            foreach (var (x, y, r) in new[] { (-12f, -18f, 6f), (10f, 4f, 8f), (14f, -24f, 4f), (-14f, 14f, 5f) })
                using (var spot = Shapes.Circle(x, y, r)) Toon.Fill(canvas, spot, Palette.Hex(0xFF8A3A), 1.5f);
            if (crack > 0f)
                using (var line = Shapes.Build(b =>
                       {
                           b.MoveTo(-28, -6);
                           b.LineTo(-14, 2);
                           b.LineTo(-4, -8);
                           b.LineTo(8, 2);
                           b.LineTo(18, -8);
                           b.LineTo(29, -2);
                       }))
                    Toon.Stroke(canvas, line, Palette.Ink, 2.5f);
            return;
        }
        Toon.Fill(canvas, lower, Palette.Hex(0xFFD84A));
        canvas.Save();
        canvas.Translate(-open * 20f, -open * 40f);
        canvas.RotateDegrees(-open * 35f);
        using (var top = Shapes.Blob(-30, -6, -24, -34, 0, -44, 24, -34, 30, -6, 18, -8, 8, 2, -4, -8, -14, 2))
            Toon.Fill(canvas, top, Palette.Hex(0xFFD84A), gloss: true);
        canvas.Restore();
        // The fixed seed keeps the angles, so the sparkles fly straight out as open widens the
        // radius.
        foreach (var p in Fx.Scatter(6, 30f + open * 50f, 9)) Fx.Sparkle(canvas, p + new SKPoint(0, -20), 8f, Palette.White);
    }
}
