using Merge;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>
/// The damage numbers' look: one white glyph per character a number can show ("0"–"9", the point, the minus, the
/// suffix letters and the grave accent of long suffixes), outlined in ink so any tint reads on any map; plus the template.
/// </summary>
internal sealed class DigitStripPiece(GeneratorOptions options) : IContentPiece
{
    private const int GlyphHeight = 40;

    public string Name => "effect_digits";

    public void Generate(ContentWriter writer)
    {
        using var lettering = new Lettering(options.FontFile);
        using var sheet = new SheetBuilder();
        var glyphs = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(c => (Name: c.ToString(), Text: c.ToString()))
            .Concat([("dot", "."), ("minus", "-"), ("grave", "`")]);
        foreach (var (name, text) in glyphs)
        {
            var width = (int)MathF.Ceiling(lettering.Measure(text, 34f) + 12f);
            var bitmap = new SKBitmap(new SKImageInfo(width, GlyphHeight + 8, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                lettering.Draw(canvas, text, width / 2f, GlyphHeight - 2f, 34f, Palette.White, outline: 4f);
            }
            sheet.Add(name, bitmap, 0.5f, 0.5f);
        }
        sheet.Write(writer, "Sprites/Effects/digits");
        writer.Json("Prefabs/Effect/damage_font.json", new EffectTemplate("DamageFont", "Clips/Effects/hit_flash", "play", false, 0f, [0f, 0.5f], 95)
        {
            Font = new DamageFontData("Sprites/Effects/digits", 0.28f, [1f, 1f, 1f, 1f], [1f, 0.86f, 0.2f, 1f], [1f, 0.32f, 0.32f, 1f]),
        });
    }
}
