/*
 * Draws one page per group of interface pictures, packed left to right in rows. Each group takes
 * two passes: the first only works out positions, because the height must be known before the page
 * is created, and the second draws panel, sprite and name there.
 */
using SkiaSharp;
using Tandrell.ContentGen.Ui;

namespace Tandrell.ContentGen.Review;

/// <summary>Review pages of every interface picture at its own size, packed in rows, each with its name.</summary>
internal static class UiSheets
{
    public static IEnumerable<string> Write(SpriteSource sprites, SKTypeface typeface, string folder, GeneratorOptions options)
    {
        var groups = new[] { ("board", BoardPictures.All), ("skills", SkillPictures.All), ("frames", FramePictures.All), ("hud", HudPictures.All), ("start", StartPictures.All) };
        foreach (var (name, pictures) in groups)
        {
            const int width = 1600;
            var placed = new List<(UiPicture Picture, float X, float Y)>();
            float x = 10, y = 40, row = 0;
            foreach (var picture in pictures)
            {
                // Starts a new row when the picture would cross x = 1590. With y = 40 and a
                // tallest picture of 130 the next row begins at 200; the extra 30 leaves room for
                // the names.
                if (x + picture.Width > width - 10)
                {
                    x = 10;
                    y += row + 30;
                    row = 0;
                }
                placed.Add((picture, x, y));
                x += picture.Width + 16;
                row = Math.Max(row, picture.Height);
            }
            using var page = new ReviewPage(width, (int)(y + row + 40), sprites, typeface, $"Interface: {name}");
            foreach (var (picture, px, py) in placed)
            {
                page.Panel(px - 4, py - 4, picture.Width + 8, picture.Height + 8, new SKColor(40, 30, 60, 50));
                // Sprite places by pivot, so the slot's middle is passed, which suits a central
                // pivot.
                page.Sprite($"Sprites/Ui/{picture.Name}", px + picture.Width / 2f, py + picture.Height / 2f);
                page.Label(picture.Name, px, py + picture.Height + 18, 12f);
            }
            yield return page.Save(folder, $"ui_{name}");
        }
    }
}
