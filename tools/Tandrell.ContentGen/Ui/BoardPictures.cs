/*
 * Lists the board pictures as names, sizes and drawing callbacks; reading the list draws nothing,
 * as the painting waits until a callback is run with a canvas. Each callback paints from back to
 * front in the picture's own pixels. Five of the create button's faces share CreateFace and the
 * two arrows share Arrow, so a change there alters several pictures.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Effects;

namespace Tandrell.ContentGen.Ui;

/// <summary>The merge board's pictures: the slot and what lies over it, the discard bin, and the creation button's faces and arrows.</summary>
internal static class BoardPictures
{
    /// <summary>
    /// A computed property, so the list is built anew on each read.
    /// </summary>
    public static IReadOnlyList<UiPicture> All =>
    [
        new("slot_frame", 112, 112, (c, _) => UiKit.Well(c, new SKRect(4, 4, 108, 108), Palette.Hex(0xF2DCB6), 16f)),
        new("slot_lock", 112, 112, (c, _) =>
        {
            // Same rectangle and corner radius as the well of slot_frame, so the cover matches
            // when laid over it, and the alpha lets the slot show through.
            using var cover = Shapes.RoundRect(new SKRect(4, 4, 108, 108), 16f);
            Toon.Flat(c, cover, Palette.WithAlpha(Palette.Hex(0x3A3050), 0.78f));
            UiKit.Padlock(c, 56, 48, 44);
        }),
        new("slot_double", 44, 44, (c, l) =>
        {
            UiKit.Circle(c, 22, 21, 17, Palette.Hex(0xFF9A2A));
            l.Draw(c, "x2", 22, 27, 17, Palette.White, 30f, 2.5f);
        }),
        new("slot_drag_highlight", 112, 112, (c, _) =>
        {
            using var ring = Shapes.RoundRect(new SKRect(5, 5, 107, 107), 16f);
            // The wide half-clear stroke goes first and the thin one on top, which leaves a halo
            // around the line.
            Toon.Stroke(c, ring, Palette.WithAlpha(Palette.Hex(0x9CFF6A), 0.5f), 10f);
            Toon.Stroke(c, ring, Palette.Hex(0x6AF04A), 4f);
        }),
        new("slot_merge_flash", 140, 140, (c, _) =>
        {
            // Moves the origin to the middle of the 140 square, since the effects below are drawn
            // around (0, 0).
            c.Translate(70, 70);
            Toon.Glow(c, SKPoint.Empty, 68f, Palette.WithAlpha(Palette.Hex(0xFFF0A0), 0.9f));
            Fx.Burst(c, 62f, 10, Palette.WithAlpha(Palette.White, 0.85f), 0f, 0.4f);
            foreach (var p in Fx.Scatter(6, 55f, 2)) Fx.Sparkle(c, p, 9f, Palette.White);
        }),
        new("slot_create_flash", 140, 140, (c, _) =>
        {
            c.Translate(70, 70);
            Toon.Glow(c, SKPoint.Empty, 66f, Palette.WithAlpha(Palette.Hex(0x8AD8FF), 0.85f));
            Fx.Ring(c, 44f, 8f, Palette.WithAlpha(Palette.White, 0.9f));
            foreach (var p in Fx.Scatter(8, 60f, 4)) Fx.Puff(c, p, 12f, Palette.WithAlpha(Palette.White, 0.85f));
        }),
        new("drop_area", 140, 110, (c, _) =>
        {
            UiKit.Panel(c, 140, 110, Palette.Hex(0xD8D8E2), 20f);
            Icons.Trash(c, 70, 52, 64);
        }),
        new("create_enable", 220, 130, (c, _) => CreateFace(c, UiKit.Go, false)),
        new("create_coin_disable", 220, 130, (c, _) => CreateFace(c, Palette.Hex(0x8AA27E), false)),
        new("create_ad", 220, 130, (c, _) => CreateFace(c, Palette.Hex(0xA060E0), true)),
        new("create_ad_disable", 220, 130, (c, _) => CreateFace(c, Palette.Hex(0x8A7A9A), true)),
        new("create_disable", 220, 130, (c, _) =>
        {
            CreateFace(c, Palette.Hex(0x6A6A78), false);
            UiKit.Padlock(c, 190, 34, 26);
        }),
        new("create_hide", 220, 130, (c, _) =>
        {
            using var shape = Shapes.RoundRect(new SKRect(6, 4, 214, 120), 20f);
            Toon.Flat(c, shape, Palette.WithAlpha(Palette.Hex(0x3A3050), 0.55f));
            Toon.Stroke(c, shape, Palette.WithAlpha(Palette.Ink, 0.6f), 2.5f);
        }),
        new("arrow_prev", 64, 84, (c, _) => Arrow(c, false)),
        new("arrow_next", 64, 84, (c, _) => Arrow(c, true)),
    ];

    private static void CreateFace(SKCanvas canvas, SKColor colour, bool video)
    {
        UiKit.Panel(canvas, 220, 130, colour, 22f);
        UiKit.Well(canvas, new SKRect(16, 14, 100, 98), Palette.WithAlpha(Palette.White, 0.35f), 14f);
        // The pill spans 108 to 204 by 70 to 104. The coin sits near its left end at mid height,
        // 87, while the video sign is centred above it at x = 156.
        using var pill = Shapes.RoundRect(new SKRect(108, 70, 204, 104), 14f);
        Toon.Flat(canvas, pill, Palette.WithAlpha(Palette.Ink, 0.3f));
        if (video) UiKit.Video(canvas, 156, 42, 44);
        else Icons.Coin(canvas, 124, 87, 26);
    }

    private static void Arrow(SKCanvas canvas, bool right)
    {
        canvas.Save();
        if (!right)
        {
            // Mirrors the right-pointing arrow inside the 64-wide picture: x becomes 64 - x, so
            // the tip at 56 lands at 8. The translation has to come before the scale, or the arrow
            // would fall left of the canvas.
            canvas.Translate(64, 0);
            canvas.Scale(-1, 1);
        }
        using var arrow = Shapes.Blob(12, 10, 22, 8, 56, 40, 22, 74, 12, 72, 12, 42);
        Toon.DropShadow(canvas, arrow, 4f, 3f);
        Toon.Fill(canvas, arrow, Palette.Gold, 3f, gloss: true);
        canvas.Restore();
    }
}
