using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>
/// Renders one picture of a figure: its ground shadow, a thick ink outline around its whole silhouette,
/// the figure itself, and effects that float above it without an outline.
/// </summary>
internal static class Cel
{
    private const int OutlineSteps = 16;

    /// <param name="originX">Where the figure's origin (its feet) lies, in pixels from the left.</param>
    /// <param name="originY">Where the origin lies, in pixels from the top.</param>
    public static SKBitmap Render(int width, int height, float originX, float originY, Action<SKCanvas> figure,
        float outline = 2.5f, Action<SKCanvas>? under = null, Action<SKCanvas>? over = null)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var layer = new SKBitmap(info);
        using (var canvas = new SKCanvas(layer))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(originX, originY);
            figure(canvas);
        }
        var result = new SKBitmap(info);
        using (var canvas = new SKCanvas(result))
        {
            canvas.Clear(SKColors.Transparent);
            if (under is not null)
            {
                canvas.Save();
                canvas.Translate(originX, originY);
                under(canvas);
                canvas.Restore();
            }
            if (outline > 0f) DrawOutline(canvas, layer, outline);
            Pictures.Draw(canvas, layer, 0, 0);
            if (over is not null)
            {
                canvas.Translate(originX, originY);
                over(canvas);
            }
        }
        return result;
    }

    /// <summary>Draws <paramref name="layer"/>'s silhouette in ink, grown by <paramref name="width"/> pixels all round.</summary>
    public static void DrawOutline(SKCanvas canvas, SKBitmap layer, float width)
    {
        // Faint pixels (glows, soft shadows) get no outline: only what is mostly opaque counts as the silhouette.
        var alpha = new byte[256];
        var same = new byte[256];
        for (var a = 0; a < 256; a++)
        {
            alpha[a] = (byte)(a < 110 ? 0 : Math.Min(255, (a - 110) * 3));
            same[a] = (byte)a;
        }
        using var solid = SKColorFilter.CreateTable(alpha, same, same, same);
        using var tint = SKColorFilter.CreateBlendMode(Palette.Ink, SKBlendMode.SrcIn);
        using var ink = SKColorFilter.CreateCompose(tint, solid);
        using var paint = new SKPaint { ColorFilter = ink, IsAntialias = true };
        using var image = SKImage.FromBitmap(layer);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (var i = 0; i < OutlineSteps; i++)
        {
            var angle = i * 2f * MathF.PI / OutlineSteps;
            canvas.DrawImage(image, MathF.Cos(angle) * width, MathF.Sin(angle) * width, sampling, paint);
        }
    }
}
