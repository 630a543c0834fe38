/*
 * Renders a group of pictures to PNG, giving each its own transparent bitmap and canvas, so a
 * transform left behind by one Draw cannot reach the next.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Ui;

/// <summary>A group of interface pictures, each written as its own whole-picture sprite under Sprites/Ui/.</summary>
internal sealed class UiPiece(string group, GeneratorOptions options, IReadOnlyList<UiPicture> pictures) : IContentPiece
{
    public string Name => $"ui_{group}";

    public IReadOnlyList<UiPicture> Pictures => pictures;

    public void Generate(ContentWriter writer)
    {
        // One Lettering serves the whole group and is disposed once the last picture is written.
        using var lettering = new Lettering(options.FontFile);
        foreach (var picture in pictures)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // The canvas is closed before the bitmap is handed to the writer.
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                picture.Draw(canvas, lettering);
            }
            writer.Png($"Sprites/Ui/{picture.Name}.png", bitmap);
        }
    }
}
