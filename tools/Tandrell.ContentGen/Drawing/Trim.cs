using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>Cuts the empty margin off a picture, keeping track of where its pivot lands.</summary>
internal static class Trim
{
    private const int Margin = 1;

    /// <summary>The smallest part of <paramref name="picture"/> holding every visible pixel, and the pivot fraction (from its bottom-left) of the point <paramref name="originX"/>, <paramref name="originY"/> (pixels from the top-left).</summary>
    public static (SKBitmap Picture, float PivotX, float PivotY) Cut(SKBitmap picture, float originX, float originY)
    {
        int left = picture.Width, top = picture.Height, right = -1, bottom = -1;
        var pixels = picture.GetPixelSpan();
        var stride = picture.RowBytes;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                // Every picture here is 32-bit RGBA or BGRA: alpha is the fourth byte of each pixel.
                if (pixels[y * stride + x * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        if (right < 0) (left, top, right, bottom) = (0, 0, 0, 0);
        left = Math.Max(0, left - Margin);
        top = Math.Max(0, top - Margin);
        right = Math.Min(picture.Width - 1, right + Margin);
        bottom = Math.Min(picture.Height - 1, bottom + Margin);
        var width = right - left + 1;
        var height = bottom - top + 1;
        var cut = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cut))
        {
            canvas.Clear(SKColors.Transparent);
            Pictures.Draw(canvas, picture, -left, -top);
        }
        return (cut, (originX - left) / width, (top + height - originY) / height);
    }
}
