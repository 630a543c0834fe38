/*
 * Tests the colour bleed in two ways: through PngEncoder and a decode of its output, and by
 * calling EdgeBleed.Apply on a row of three RGBA pixels. The first shows how far the colour
 * reaches, the second how neighbouring colours are mixed.
 */
using SkiaSharp;
using Tandrell.ContentGen.Output;

namespace Merge.Tests.Content;

/// <summary>
/// The generator's PNG files give the invisible pixels round a shape the shape's own colour, so a filtered draw does
/// not darken its edges, while what is visible and what lies far from any shape stays exactly as drawn.
/// </summary>
public sealed class EdgeBleedTests
{
    private const int Size = 16;

    [Fact]
    public void Invisible_pixels_near_a_shape_take_its_colour_and_stay_invisible()
    {
        using var picture = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Erase(SKColors.Transparent);
        // The square covers pixels 0 to 2 on both axes, so 3 is the first invisible one.
        using (var canvas = new SKCanvas(picture))
        using (var paint = new SKPaint { Color = new SKColor(230, 120, 20) })
            canvas.DrawRect(0, 0, 3, 3, paint);

        using var decoded = Decode(PngEncoder.Encode(picture));

        Assert.Equal(new SKColor(230, 120, 20, 255), decoded.GetPixel(1, 1));
        Assert.Equal(new SKColor(230, 120, 20, 0), decoded.GetPixel(3, 1));
        // The last drawn pixel is 2, so 2 + Reach is the farthest that takes the colour,
        // diagonally too; one step further stays blank.
        Assert.Equal(new SKColor(230, 120, 20, 0), decoded.GetPixel(2 + EdgeBleed.Reach, 2 + EdgeBleed.Reach));
        Assert.Equal(new SKColor(0, 0, 0, 0), decoded.GetPixel(3 + EdgeBleed.Reach, 1));
        Assert.Equal(new SKColor(0, 0, 0, 0), decoded.GetPixel(Size - 1, Size - 1));
    }

    [Fact]
    public void A_gap_between_two_colours_gets_their_mix_and_a_faint_edge_counts_little()
    {
        var rgba = new byte[3 * 1 * 4];
        Set(rgba, 0, 200, 0, 0, 255);
        Set(rgba, 2, 0, 0, 200, 255);
        EdgeBleed.Apply(rgba, 3, 1);
        // Two opaque neighbours weigh the same: (200 + 0) / 2 = 100, and the alpha stays 0.
        Assert.Equal([100, 0, 100, 0], rgba[4..8]);

        Set(rgba, 0, 200, 0, 0, 255);
        // The leftover 99s belong to an invisible pixel and must not enter the mix.
        Set(rgba, 1, 99, 99, 99, 0);
        Set(rgba, 2, 0, 0, 200, 5);
        EdgeBleed.Apply(rgba, 3, 1);
        // Weighted by alpha, red is 200 * 255 / 260 = 196.2 and blue 200 * 5 / 260 = 3.8, rounded
        // to 196 and 4.
        Assert.Equal([196, 0, 4, 0], rgba[4..8]);
    }

    private static void Set(byte[] rgba, int pixel, byte r, byte g, byte b, byte a) => (rgba[pixel * 4], rgba[pixel * 4 + 1], rgba[pixel * 4 + 2], rgba[pixel * 4 + 3]) = (r, g, b, a);

    private static SKBitmap Decode(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png));
        // Unpremultiplied alpha is essential: premultiplying would turn the colour of pixels with
        // alpha 0 into black.
        var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(bitmap.Info, bitmap.GetPixels()));
        return bitmap;
    }
}
