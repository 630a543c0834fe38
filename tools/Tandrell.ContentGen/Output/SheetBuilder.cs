/*
 * Collects pictures through Add, then Write lays them out in rows, paints them onto one bitmap and
 * saves it as a PNG with a JSON index. Placement follows the order of adding, without sorting, and
 * places runs parallel to _entries by index. The builder owns the pictures it is given and
 * disposes them, so Write has to come before Dispose.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Output;

/// <summary>
/// Packs named pictures into one sprite sheet: content/Sprites/&lt;path&gt;.png plus &lt;path&gt;.sheet.json naming each
/// rectangle and its pivot, so the game addresses them as "Sprites/&lt;path&gt;/&lt;name&gt;".
/// </summary>
internal sealed class SheetBuilder : IDisposable
{
    private const int Padding = 2;
    private readonly List<(string Name, SKBitmap Picture, float PivotX, float PivotY)> _entries = [];

    /// <summary>Adds a picture; the pivot is a fraction of it from its bottom-left corner.</summary>
    public void Add(string name, SKBitmap picture, float pivotX = 0.5f, float pivotY = 0.5f) => _entries.Add((name, picture, pivotX, pivotY));

    /// <summary>Writes the sheet at resource path <paramref name="spritePath"/> ("Sprites/Units/unit_1").</summary>
    public void Write(ContentWriter writer, string spritePath, float pixelsPerUnit = 100f)
    {
        var totalArea = _entries.Sum(e => (e.Picture.Width + Padding) * (e.Picture.Height + Padding));
        // Max throws on an empty list, so at least one picture must have been added.
        var widest = _entries.Max(e => e.Picture.Width + Padding);
        // Aims at a roughly square sheet with 15% slack in width. Ten pictures of 98 by 98 take
        // 100,000 px with padding, so the limit is 364 and three fit in a row.
        var rowLimit = Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(totalArea) * 1.15f));
        var places = new List<SKPointI>();
        int x = 0, y = 0, rowHeight = 0, width = 0;
        foreach (var entry in _entries)
        {
            if (x > 0 && x + entry.Picture.Width > rowLimit)
            {
                y += rowHeight + Padding;
                x = 0;
                rowHeight = 0;
            }
            places.Add(new SKPointI(x, y));
            x += entry.Picture.Width + Padding;
            // Padding separates pictures but is not kept at the right or bottom edge.
            width = Math.Max(width, x - Padding);
            rowHeight = Math.Max(rowHeight, entry.Picture.Height);
        }
        var height = y + rowHeight;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < _entries.Count; i++) Pictures.Draw(canvas, _entries[i].Picture, places[i].X, places[i].Y);
        }
        writer.Png(spritePath + ".png", sheet);
        // Rectangles count pixels from the sheet's top left, while pivots are fractions from each
        // picture's bottom left.
        writer.Json(spritePath + ".sheet.json", new SheetFile(pixelsPerUnit, [0.5f, 0.5f], [.. _entries.Select((e, i) => new SheetSprite(
            e.Name, [places[i].X, places[i].Y, e.Picture.Width, e.Picture.Height], [Round(e.PivotX), Round(e.PivotY)]))]));
    }

    public void Dispose()
    {
        foreach (var entry in _entries) entry.Picture.Dispose();
        _entries.Clear();
    }

    private static float Round(float value) => MathF.Round(value, 4);

    /// <summary>
    /// The property names, in camel case, become the keys of the JSON file, so renaming one changes
    /// the format.
    /// </summary>
    private sealed record SheetFile(float PixelsPerUnit, float[] Pivot, SheetSprite[] Sprites);

    private sealed record SheetSprite(string Name, int[] Rect, float[] Pivot);
}
