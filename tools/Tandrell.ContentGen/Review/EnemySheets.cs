/*
 * Draws a single page, enemies.png, with one panel per roster entry it selects. Write splits the
 * roster into large kinds (0 and 13 up) and small ones (1 to 12), lays each group out in three
 * columns, and has Entry look up the kind's clips and place their frames. Drawing happens when the
 * caller enumerates the result.
 */
using SkiaSharp;
using Tandrell.ContentGen.Monsters;

namespace Tandrell.ContentGen.Review;

/// <summary>Review page of the enemy side: every kind with a frame of each of its clips.</summary>
internal static class EnemySheets
{
    public static IEnumerable<string> Write(SpriteSource sprites, SKTypeface typeface, string folder)
    {
        using var page = new ReviewPage(2400, 1500, sprites, typeface, "Enemies 1-12, dragons 13-16, tower 0");
        var big = EnemyRoster.All.Where(e => e.Number == 0 || e.Number >= 13).ToList();
        var small = EnemyRoster.All.Where(e => e.Number is > 0 and < 13).ToList();
        for (var i = 0; i < big.Count; i++)
            Entry(page, sprites, big[i], 20f + (i % 3) * 790f, 40f + (i / 3) * 380f, 250f, 360f);
        for (var i = 0; i < small.Count; i++)
            Entry(page, sprites, small[i], 20f + (i % 3) * 790f, 800f + (i / 3) * 170f, 150f, 160f);
        yield return page.Save(folder, "enemies");
    }

    private static void Entry(ReviewPage page, SpriteSource sprites, EnemyDefinition enemy, float x, float y, float step, float height)
    {
        var clips = sprites.Clips($"Clips/Enemies/enemy_{enemy.Number}");
        if (clips is null)
        {
            page.Label($"{enemy.Number} {enemy.Name}: no clips", x, y + 16, 13f, Drawing.Palette.Crimson);
            return;
        }
        // Takes the middle frame of each clip, so 6 frames give index 3, then adds the last frame
        // of the last clip; Last needs at least one clip.
        var frames = clips.clips.Select(c => (Name: c.name, Frame: c.frames.Count / 2)).Append((Name: clips.clips.Last().name, Frame: clips.clips.Last().frames.Count - 1)).ToList();
        page.Panel(x, y, 780f, height, new SKColor(255, 255, 255, 40));
        page.Label($"{enemy.Number} {enemy.Name}", x + 6, y + 16);
        // Narrows the spacing when the frames would overrun the panel: 8 frames at step 150 get 95
        // each.
        var gap = MathF.Min(step, 760f / frames.Count);
        for (var k = 0; k < frames.Count; k++)
            page.Sprite($"Sprites/Enemies/enemy_{enemy.Number}/{frames[k].Name}_{frames[k].Frame}", x + gap * (k + 0.5f) + 10f, y + height - 12f);
    }
}
