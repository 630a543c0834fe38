/*
 * Holds a bitmap with its canvas and offers the drawing calls the review sheets use. The
 * constructor paints a gradient and the title; callers then add panels, sprites and labels, later
 * ones covering earlier ones, and call Save before disposing the page. Sprites are looked up in
 * the SpriteSource, which is not disposed here. A path that finds nothing becomes a crimson label
 * on the page.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Review;

/// <summary>One overview picture: a plain backdrop on which sprites are placed by their pivots and labelled.</summary>
internal sealed class ReviewPage : IDisposable
{
    private readonly SKBitmap _bitmap;
    private readonly SpriteSource _sprites;
    private readonly SKFont _font;

    public ReviewPage(int width, int height, SpriteSource sprites, SKTypeface typeface, string title)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(_bitmap);
        _sprites = sprites;
        _font = new SKFont(typeface, 15f);
        using var back = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [Palette.Hex(0x9CC88A), Palette.Hex(0x7FAF73)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = back };
        Canvas.DrawRect(0, 0, width, height, paint);
        // The title uses the font and the canvas, so both must be set by now.
        Label(title, 12, 24, 20f);
    }

    public SKCanvas Canvas { get; }

    /// <summary>Draws the sprite with its pivot at (<paramref name="x"/>, <paramref name="y"/>); false when it does not exist.</summary>
    public bool Sprite(string path, float x, float y, float scale = 1f)
    {
        var found = _sprites.Find(path);
        if (found is not { } s)
        {
            Label("missing " + path, x - 30, y, 11f, Palette.Crimson);
            return false;
        }
        // Shifts the sprite so that its pivot falls on (x, y): 100 by 80 with pivot (50, 80) at
        // (200, 300), scale 2, covers 100 to 300 across and 140 to 300 down.
        var dest = new SKRect(x - s.Pivot.X * scale, y - s.Pivot.Y * scale, x + (s.Rect.Width - s.Pivot.X) * scale, y + (s.Rect.Height - s.Pivot.Y) * scale);
        using var image = SKImage.FromBitmap(s.Texture);
        Canvas.DrawImage(image, s.Rect, dest, new SKSamplingOptions(SKFilterMode.Linear), null);
        return true;
    }

    /// <summary>The sprite fitted into a box whose top-left is (<paramref name="x"/>, <paramref name="y"/>), centred.</summary>
    public void Boxed(string path, float x, float y, float box, float maxScale = 1f)
    {
        var found = _sprites.Find(path);
        if (found is not { } s)
        {
            Label("missing " + path, x, y + 12, 11f, Palette.Crimson);
            return;
        }
        // The longer side decides the scale and maxScale caps it: 200 by 100 in a box of 50 is
        // scaled by 0.25 to 50 by 25 and starts 12.5 below the top.
        var scale = MathF.Min(maxScale, box / MathF.Max(s.Rect.Width, s.Rect.Height));
        var w = s.Rect.Width * scale;
        var h = s.Rect.Height * scale;
        using var image = SKImage.FromBitmap(s.Texture);
        Canvas.DrawImage(image, s.Rect, new SKRect(x + (box - w) / 2, y + (box - h) / 2, x + (box + w) / 2, y + (box + h) / 2), new SKSamplingOptions(SKFilterMode.Linear), null);
    }

    public void Label(string text, float x, float y, float size = 13f, SKColor? colour = null)
    {
        // The font is shared by all labels, so the size is set on each call; y is the text's
        // baseline, not its top.
        _font.Size = size;
        using var paint = new SKPaint { IsAntialias = true, Color = colour ?? Palette.Ink };
        Canvas.DrawText(text, x, y, SKTextAlign.Left, _font, paint);
    }

    public void Panel(float x, float y, float w, float h, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        Canvas.DrawRoundRect(x, y, w, h, 8, 8, paint);
    }

    public string Save(string folder, string name)
    {
        // Does nothing when the folder exists; a file of the same name is overwritten below.
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name + ".png");
        using var data = _bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        return file;
    }

    public void Dispose()
    {
        _font.Dispose();
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
