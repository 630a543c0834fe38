/*
 * Draws six pictures of the heroes: four detail pages, a board of icons and a page of enlarged
 * figures. Write yields each path right after saving, so pages are drawn one by one as the caller
 * enumerates. Sprite paths are built from hero, clip and frame numbers, and one that is not found
 * leaves a label while drawing goes on.
 */
using SkiaSharp;
using Tandrell.ContentGen.Heroes;

namespace Tandrell.ContentGen.Review;

/// <summary>Review pages of the heroes: twelve a page with icon, portrait and a frame of each clip; and all 48 icons as a board.</summary>
internal static class HeroSheets
{
    private static readonly (string Clip, int Frame)[] Shown = [("idle", 0), ("run", 1), ("run", 4), ("attack_1", 1), ("attack_1", 2), ("dead", 4)];

    public static IEnumerable<string> Write(SpriteSource sprites, SKTypeface typeface, string folder)
    {
        for (var page = 0; page < 4; page++)
        {
            using var sheet = new ReviewPage(1800, 1060, sprites, typeface, $"Heroes {page * 12 + 1}-{page * 12 + 12}");
            for (var i = 0; i < 12; i++)
            {
                var n = page * 12 + i + 1;
                // Fills the left column of six first, then the right: i = 7 gives x = 910 and y =
                // 210.
                var x = (i / 6) * 900 + 10;
                var y = (i % 6) * 170 + 40;
                var hero = HeroDefinition.Of(n);
                sheet.Panel(x, y, 880, 162, new SKColor(255, 255, 255, 40));
                sheet.Label($"{n} {hero.Family.Name} r{hero.Rank.Index + 1}", x + 4, y + 16);
                sheet.Sprite($"Sprites/Heroes/hero_{n}/icon", x + 55, y + 80);
                sheet.Sprite($"Sprites/Heroes/hero_{n}/face", x + 160, y + 80);
                for (var k = 0; k < Shown.Length; k++)
                    sheet.Sprite($"Sprites/Units/unit_{n}/{Shown[k].Clip}_{Shown[k].Frame}", x + 290 + k * 100, y + 150);
            }
            yield return sheet.Save(folder, $"heroes_{page + 1}");
        }
        using var board = new ReviewPage(6 * 116 + 20, 8 * 116 + 50, sprites, typeface, "Board icons 1-48");
        // Numbers start at 1, so n - 1 picks the cell, and 58 is half a cell: hero 8 goes to (184,
        // 214).
        for (var n = 1; n <= HeroDefinition.Count; n++)
            board.Sprite($"Sprites/Heroes/hero_{n}/icon", 10 + ((n - 1) % 6) * 116 + 58, 40 + ((n - 1) / 6) * 116 + 58);
        yield return board.Save(folder, "heroes_board");
        using var closeup = new ReviewPage(1800, 1000, sprites, typeface, "Close-up: one hero of each family, idle and strike, at 3x");
        for (var f = 0; f < 8; f++)
        {
            // Picks the fourth and fifth of each block of six in turn: f = 0 gives 4, f = 1 gives
            // 11, f = 7 gives 47.
            var n = f * 6 + 4 + (f % 2);
            closeup.Label($"{n}", 20 + (f % 4) * 445, 60 + (f / 4) * 470);
            closeup.Sprite($"Sprites/Units/unit_{n}/idle_0", 120 + (f % 4) * 445, 470 + (f / 4) * 470, 3f);
            closeup.Sprite($"Sprites/Units/unit_{n}/attack_1_2", 330 + (f % 4) * 445, 470 + (f / 4) * 470, 2f);
        }
        yield return closeup.Save(folder, "heroes_closeup");
    }
}
