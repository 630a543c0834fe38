/*
 * Gathers one row per clip from the named clip sets, then draws each row as a labelled strip of
 * frames on a single page. The rows come first because the page size depends on their number and
 * on the longest clip.
 */
using SkiaSharp;

namespace Tandrell.ContentGen.Review;

/// <summary>Review pages that lay out every frame of every clip of some clip sets, one clip a row, so jerks and gaps show.</summary>
internal static class ClipSheets
{
    public static string Write(SpriteSource sprites, SKTypeface typeface, string folder, string name, string title, IEnumerable<string> clipSets, float box = 110f)
    {
        var rows = new List<(string Label, IReadOnlyList<string> Sprites)>();
        foreach (var path in clipSets)
        {
            var set = sprites.Clips(path);
            if (set is null)
            {
                // A set that cannot be found still gets a row, without frames, so the gap shows on
                // the page.
                rows.Add(($"{path}: MISSING", []));
                continue;
            }
            foreach (var clip in set.clips)
                rows.Add(($"{path[(path.LastIndexOf('/') + 1)..]} {clip.name} ({clip.frames.Count}, {clip.length:0.00}s)",
                    clip.frames.Select(f => $"{f.sprite.texture.path}/{f.sprite.name}").ToList()));
        }
        // Room for the 260 px label column and at least six frames: 940 px at the default box. Max
        // throws when there are no rows.
        var width = (int)(260 + box * Math.Max(6, rows.Max(r => r.Sprites.Count)) + 20);
        using var page = new ReviewPage(width, (int)(50 + rows.Count * (box + 8)), sprites, typeface, title);
        for (var i = 0; i < rows.Count; i++)
        {
            // The step of box + 8 must match the page height above.
            var y = 40 + i * (box + 8);
            page.Panel(10, y, width - 20, box + 2, new SKColor(40, 30, 60, 60));
            page.Label(rows[i].Label, 16, y + box / 2 + 5, 13f);
            for (var k = 0; k < rows[i].Sprites.Count; k++) page.Boxed(rows[i].Sprites[k], 260 + k * box, y + 1, box);
        }
        return page.Save(folder, name);
    }
}
