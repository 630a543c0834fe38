/*
 * Paints a bitmap through a temporary image that it disposes itself; the bitmap stays the caller's
 * to dispose.
 */
using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>Draws one bitmap onto another.</summary>
internal static class Pictures
{
    public static void Draw(SKCanvas canvas, SKBitmap picture, float x, float y, SKPaint? paint = null)
    {
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
