using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>Bold cartoon lettering in NanumGothic: an ink outline, a fill shaded from the top, and a light edge.</summary>
internal sealed class Lettering : IDisposable
{
    private readonly SKTypeface _typeface;

    public Lettering(string fontFile) =>
        _typeface = SKTypeface.FromFile(fontFile) ?? throw new FileNotFoundException($"the font {fontFile} is needed to draw text (Debian package fonts-nanum)", fontFile);

    /// <summary>The width <paramref name="text"/> takes at <paramref name="size"/>.</summary>
    public float Measure(string text, float size)
    {
        using var font = Font(size);
        return font.MeasureText(text);
    }

    /// <summary>Draws <paramref name="text"/> centred on (<paramref name="x"/>, <paramref name="baseline"/>), shrunk to fit <paramref name="maxWidth"/>.</summary>
    public void Draw(SKCanvas canvas, string text, float x, float baseline, float size, SKColor fill, float maxWidth = float.MaxValue, float outline = -1f, SKColor? outlineColour = null)
    {
        var width = Measure(text, size);
        if (width > maxWidth) size *= maxWidth / width;
        using var font = Font(size);
        var line = outline < 0f ? size * 0.16f : outline;
        if (line > 0f)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 2f, StrokeJoin = SKStrokeJoin.Round, Color = outlineColour ?? Palette.Ink };
            canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, stroke);
        }
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - size * 0.8f), new SKPoint(0, baseline), [Palette.Light(fill, 0.18f), fill, Palette.Shade(fill, 0.12f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>Plain text without outline or shading, for small labels.</summary>
    public void Plain(SKCanvas canvas, string text, float x, float baseline, float size, SKColor colour, SKTextAlign align = SKTextAlign.Center, bool bold = false)
    {
        using var font = Font(size, bold);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawText(text, x, baseline, align, font, paint);
    }

    public void Dispose() => _typeface.Dispose();

    private SKFont Font(float size, bool bold = true) => new(_typeface, size) { Embolden = bold, Edging = SKFontEdging.Antialias, Subpixel = true };
}
