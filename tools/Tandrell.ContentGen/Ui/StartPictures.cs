/*
 * Lists the start screen's pictures as names, sizes and paint delegates, built anew on each read
 * of All. The logo and button are painted inline, while both notices go through Notice, so the
 * languages differ only in the words passed in.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Effects;

namespace Tandrell.ContentGen.Ui;

/// <summary>The start screen's pictures: the logo, the start button, and the notice in English and in Korean.</summary>
internal static class StartPictures
{
    public static IReadOnlyList<UiPicture> All =>
    [
        new("logo", 640, 300, (c, l) =>
        {
            Toon.Glow(c, new SKPoint(320, 150), 280f, Palette.WithAlpha(Palette.Gold, 0.35f));
            foreach (var side in new[] { -1f, 1f })
            {
                c.Save();
                // The origin moves before the turn so that each sword rotates about its own
                // centre; Restore gives the next pass a clean start.
                c.Translate(320, 130);
                c.RotateDegrees(side * 38f);
                Icons.Sword(c, 0, 0, 230);
                c.Restore();
            }
            // Painted after the swords, so the shield hides their middles.
            using (var shield = Shapes.Blob(250, 40, 390, 40, 380, 150, 320, 210, 260, 150))
            {
                Toon.DropShadow(c, shield, 6f, 5f);
                Toon.Fill(c, shield, Palette.Sky, 4f, gloss: true);
            }
            using (var star = Shapes.Star(320, 112, 44, 20, 5)) Toon.Fill(c, star, Palette.Gold, 3f, gloss: true);
            l.Draw(c, "TANDRELL", 320, 246, 96, Palette.Gold, 600f, 10f);
            l.Draw(c, "MERGE & BATTLE", 320, 286, 30, Palette.White, 400f, 5f);
            // Heights shrink to 0.45 to suit the wide canvas: a point 200 below the centre lands
            // only 90 below it.
            foreach (var p in Fx.Scatter(6, 260f, 19)) Fx.Sparkle(c, new SKPoint(320 + p.X, 150 + p.Y * 0.45f), 10f, Palette.White);
        }),
        new("start_button", 320, 110, (c, _) =>
        {
            UiKit.Panel(c, 320, 110, UiKit.Go, 40f, 8f, 4f);
            using var play = Shapes.Poly(146, 30, 182, 50, 146, 70);
            Toon.Fill(c, play, Palette.White, 3f);
        }),
        new("notice_en", 580, 320, (c, l) => Notice(c, l, "NOTICE", ["Merge two matching heroes", "to summon a stronger one!", "Your heroes fight on their own:", "collect coins and grow."])),
        new("notice_kr", 580, 320, (c, l) => Notice(c, l, "공지", ["같은 영웅 둘을 합치면", "더 강한 영웅이 나타나요!", "영웅들은 스스로 싸웁니다.", "코인을 모아 성장하세요."])),
    ];

    /// <summary>
    /// Lines are not wrapped here, so the caller must split the text to fit the width.
    /// </summary>
    private static void Notice(SKCanvas canvas, Lettering lettering, string title, string[] lines)
    {
        UiKit.Panel(canvas, 580, 320, Palette.Hex(0x6A8AD8), 28f, 8f, 4f);
        UiKit.Well(canvas, new SKRect(22, 70, 558, 292), UiKit.Parchment, 18f);
        lettering.Draw(canvas, title, 290, 52, 38, Palette.White, 500f, 5f);
        for (var i = 0; i < lines.Length; i++)
            lettering.Plain(canvas, lines[i], 290, 118 + i * 48, 30, Palette.Hex(0x4A3458), bold: true);
    }
}
