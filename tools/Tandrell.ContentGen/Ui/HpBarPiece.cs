/*
 * Generates one sheet with three sprites, the shared back and two fills, then a template for each
 * side. Generate draws each sprite through Bar, adds it under a name and writes the sheet; the
 * templates refer to the sheet's path plus those names, so renaming a sprite means changing both.
 */
using Merge;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Ui;

/// <summary>The two health bars: a dark back and a fill, red for the enemy side and green for the player's, with their templates.</summary>
internal sealed class HpBarPiece : IContentPiece
{
    /// <summary>
    /// 72 by 12 pixels match the 0.72 by 0.12 world units in the templates, at 100 pixels a unit.
    /// </summary>
    private const int Width = 72;
    private const int Height = 12;

    public string Name => "ui_hpbar";

    public void Generate(ContentWriter writer)
    {
        using var sheet = new SheetBuilder();
        sheet.Add("back", Bar(c =>
        {
            using var back = Shapes.RoundRect(new SKRect(1, 1, Width - 1, Height - 1), 5f);
            Toon.Flat(c, back, Palette.Hex(0x24182E));
            Toon.Stroke(c, back, Palette.Ink, 1.5f);
        }));
        sheet.Add("fill_enemy", Bar(c => Fill(c, Palette.Hex(0xF04A4A))));
        sheet.Add("fill_my", Bar(c => Fill(c, Palette.Hex(0x5AD85A))));
        sheet.Write(writer, "Sprites/Ui/hpbar");
        writer.Json($"{HpBarTemplate.EnemyPath}.json", new HpBarTemplate("Sprites/Ui/hpbar/back", "Sprites/Ui/hpbar/fill_enemy", [0.72f, 0.12f], true, 150));
        writer.Json($"{HpBarTemplate.PlayerPath}.json", new HpBarTemplate("Sprites/Ui/hpbar/back", "Sprites/Ui/hpbar/fill_my", [0.72f, 0.12f], true, 150));
    }

    /// <summary>
    /// Hands back the bitmap undisposed; only the canvas is released here.
    /// </summary>
    private static SKBitmap Bar(Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        return bitmap;
    }

    private static void Fill(SKCanvas canvas, SKColor colour)
    {
        // Inset by 3 against 1 for the back, which leaves a dark rim around the 66 by 6 fill.
        using var fill = Shapes.RoundRect(new SKRect(3, 3, Width - 3, Height - 3), 3f);
        Toon.Fill(canvas, fill, colour, 0f, gloss: true);
    }
}
