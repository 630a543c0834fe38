/*
 * Lists frames, buttons, toggles, rows and badges as names, sizes and drawing callbacks. Each
 * callback works in the pixels of its own picture, with coordinates written out for that size, so
 * changing a width or height means changing the numbers inside too. Layers are painted back to
 * front: the panel or circle first, then wells, signs and text. The states of a toggle, tab or
 * quest face share one size, which lets one replace another.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Ui;

/// <summary>Pages, popups and their parts: frames, title ribbon, buttons, close button, toggles, tabs, list rows, badges and the quest faces.</summary>
internal static class FramePictures
{
    public static IReadOnlyList<UiPicture> All =>
    [
        new("page_frame", 720, 600, (c, _) =>
        {
            UiKit.Panel(c, 720, 600, UiKit.WoodLight, 26f, 4f, 4f, shadow: false);
            UiKit.Well(c, new SKRect(18, 18, 702, 574), Palette.Hex(0xF6E4C2), 18f);
        }),
        new("popup_frame", 600, 760, (c, _) =>
        {
            UiKit.Panel(c, 600, 760, Palette.Hex(0x6A8AD8), 30f, 8f, 4f);
            // The well starts 90 down but is inset only 26 at the sides, which leaves a taller
            // strip of the blue panel at the top.
            UiKit.Well(c, new SKRect(26, 90, 574, 716), UiKit.Parchment, 20f);
        }),
        new("popup_small", 560, 420, (c, _) =>
        {
            UiKit.Panel(c, 560, 420, Palette.Hex(0x6A8AD8), 28f, 8f, 4f);
            UiKit.Well(c, new SKRect(24, 80, 536, 380), UiKit.Parchment, 18f);
        }),
        new("title_ribbon", 440, 90, (c, _) =>
        {
            foreach (var side in new[] { 0f, 1f })
            {
                // One set of offsets serves both tails: x is the outer edge and dir points
                // inwards. The left tail runs from 0 to 60 with its notch at 20, the right from
                // 440 to 380 with its notch at 420.
                var x = side * 440f;
                var dir = side == 0f ? 1f : -1f;
                using var tail = Shapes.Poly(x, 30, x + dir * 60, 26, x + dir * 60, 74, x, 70, x + dir * 20, 50);
                Toon.Fill(c, tail, Palette.Shade(Palette.Crimson, 0.2f), 3f);
            }
            // Painted after the tails, whose inner ends at 60 and 380 reach under the band, so no
            // gap shows.
            using var band = Shapes.Blob(40, 14, 220, 6, 400, 14, 404, 70, 220, 62, 36, 70);
            Toon.DropShadow(c, band, 5f, 4f);
            Toon.Fill(c, band, Palette.Crimson, 3.5f, gloss: true);
        }),
        new("button_green", 240, 88, (c, _) => UiKit.Panel(c, 240, 88, UiKit.Go, 30f)),
        new("button_blue", 240, 88, (c, _) => UiKit.Panel(c, 240, 88, Palette.Sky, 30f)),
        new("button_red", 240, 88, (c, _) => UiKit.Panel(c, 240, 88, Palette.Crimson, 30f)),
        new("button_grey", 240, 88, (c, _) => UiKit.Panel(c, 240, 88, UiKit.Grey, 30f)),
        new("button_gold", 240, 88, (c, _) => UiKit.Panel(c, 240, 88, Palette.Gold, 30f)),
        new("close_button", 72, 72, (c, _) =>
        {
            UiKit.Circle(c, 36, 34, 28, Palette.Crimson);
            // The two strokes cross at (36, 34), the centre of the circle.
            Toon.Line2(c, new SKPoint(26, 24), new SKPoint(46, 44), Palette.White, 7f);
            Toon.Line2(c, new SKPoint(46, 24), new SKPoint(26, 44), Palette.White, 7f);
        }),
        new("toggle_on", 124, 60, (c, _) => Toggle(c, true)),
        new("toggle_off", 124, 60, (c, _) => Toggle(c, false)),
        new("tab_on", 190, 70, (c, _) => UiKit.Panel(c, 190, 70, Palette.Gold, 20f)),
        new("tab_off", 190, 70, (c, _) => UiKit.Panel(c, 190, 70, Palette.Hex(0xB8A88A), 20f)),
        new("list_row", 660, 124, (c, _) => UiKit.Panel(c, 660, 124, Palette.Hex(0xFFF6E4), 18f)),
        new("list_row_icon_back", 104, 104, (c, _) => UiKit.Well(c, new SKRect(4, 4, 100, 100), Palette.Hex(0xE8D4B0), 14f)),
        new("row_locked", 660, 124, (c, l) =>
        {
            // The picture has the size of list_row and the cover is partly transparent, so a row
            // beneath still shows through.
            using var cover = Shapes.RoundRect(new SKRect(6, 4, 654, 114), 18f);
            Toon.Flat(c, cover, Palette.WithAlpha(Palette.Hex(0x2A2040), 0.72f));
            UiKit.Padlock(c, 80, 62, 50);
        }),
        new("level_plate", 120, 40, (c, _) => UiKit.Panel(c, 120, 40, Palette.Hex(0x5A4A8A), 14f, 3f, 2.5f)),
        new("badge_notice", 40, 40, (c, l) =>
        {
            UiKit.Circle(c, 20, 19, 15, Palette.Crimson, 2.5f);
            l.Draw(c, "!", 20, 26, 20, Palette.White, 20f, 2f);
        }),
        new("badge_5x", 96, 56, (c, l) =>
        {
            using var burst = Shapes.Star(48, 27, 30, 22, 12);
            Toon.Fill(c, burst, Palette.Hex(0xFF5A7A), 3f, gloss: true);
            l.Draw(c, "x5", 48, 36, 26, Palette.White, 56f, 3f);
        }),
        new("quest_ready", 200, 84, (c, _) =>
        {
            UiKit.Panel(c, 200, 84, UiKit.Go, 26f);
            Icons.Coin(c, 40, 38, 36);
        }),
        new("quest_not_ready", 200, 84, (c, _) =>
        {
            UiKit.Panel(c, 200, 84, UiKit.Grey, 26f);
            Icons.Coin(c, 40, 38, 36);
            // Drawn after the coin so that it dulls coin and panel alike; before it, the coin
            // would stay bright.
            using var dim = Shapes.RoundRect(new SKRect(6, 4, 194, 72), 26f);
            Toon.Flat(c, dim, Palette.WithAlpha(Palette.Hex(0x3A3050), 0.25f));
        }),
        new("quest_collected", 200, 84, (c, _) =>
        {
            UiKit.Panel(c, 200, 84, Palette.Hex(0x5A6A8A), 26f);
            UiKit.Check(c, 100, 38, 40, Palette.Hex(0x9CFF6A));
        }),
        new("quest_tick", 56, 56, (c, _) =>
        {
            UiKit.Circle(c, 28, 26, 22, UiKit.Go);
            UiKit.Check(c, 28, 27, 26, Palette.White);
        }),
    ];

    private static void Toggle(SKCanvas canvas, bool on)
    {
        UiKit.Panel(canvas, 124, 60, on ? UiKit.Go : UiKit.Grey, 26f, 4f);
        // The knob's centre is 34 from the left edge when off and 36 from the right when on (124 -
        // 88).
        UiKit.Circle(canvas, on ? 88 : 34, 27, 20, Palette.White, 2.5f);
    }
}
