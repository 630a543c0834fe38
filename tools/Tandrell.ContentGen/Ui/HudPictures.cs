/*
 * Builds a catalogue of HUD-related pictures, each entry pairing a file name and canvas size with
 * a delegate that paints it. All makes a fresh list on each read and paints nothing itself; the
 * delegates run when something like UiPiece.Generate calls Draw. Simple entries paint inline,
 * while families that share a layout go through the private helpers, which take the colour, words
 * or symbol that differs. Coordinates are absolute pixels of the entry's own canvas, so changing a
 * size means reworking its numbers.
 */
using Merge;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Effects;

namespace Tandrell.ContentGen.Ui;

/// <summary>The HUD strip and bottom bar, the currency and buff icons, the speed toggle, the unlock and lucky-bonus pictures and the tutorial hand.</summary>
internal static class HudPictures
{
    public static IReadOnlyList<UiPicture> All =>
    [
        new("hud_bar", 720, 100, (c, _) =>
        {
            // The gradient spans the full 100 pixels but the fill stops at 96, leaving the last
            // rows to the two edge lines.
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 100), [Palette.Hex(0x4A3A78), Palette.Hex(0x2E2450)], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { Shader = shader })
                c.DrawRect(0, 0, 720, 96, paint);
            Toon.Line2(c, new SKPoint(0, 96), new SKPoint(720, 96), Palette.Gold, 4f);
            Toon.Line2(c, new SKPoint(0, 99), new SKPoint(720, 99), Palette.Ink, 2f);
        }),
        new("bottom_bar", 720, 120, (c, _) =>
        {
            // DrawRect takes a width and height here, so the fill runs from 4 to 4 + 116 = 120.
            // SKRect, used elsewhere in this list, takes right and bottom edges instead.
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 120), [Palette.Hex(0x4A3A78), Palette.Hex(0x2A2048)], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { Shader = shader })
                c.DrawRect(0, 4, 720, 116, paint);
            Toon.Line2(c, new SKPoint(0, 3), new SKPoint(720, 3), Palette.Gold, 4f);
        }),
        new("counter_back", 200, 50, (c, _) =>
        {
            // The pill is 40 high, so a radius of 20 makes its ends full half circles.
            using var pill = Shapes.RoundRect(new SKRect(3, 5, 197, 45), 20f);
            Toon.Flat(c, pill, Palette.WithAlpha(Palette.Hex(0x120C24), 0.55f));
            Toon.Stroke(c, pill, Palette.WithAlpha(Palette.White, 0.25f), 2f);
        }),
        new("level_badge", 84, 84, (c, _) =>
        {
            // The inner disc's radius of 24 stays below the star's inner radius of 28, so a gold
            // rim remains all round.
            using var star = Shapes.Star(42, 42, 38, 28, 10);
            Toon.DropShadow(c, star, 3f, 3f);
            Toon.Fill(c, star, Palette.Gold, 3f, gloss: true);
            using var middle = Shapes.Circle(42, 42, 24);
            Toon.Fill(c, middle, Palette.Hex(0x5A4AA8), 2.5f);
        }),
        new("exp_bar_back", 260, 28, (c, _) => UiKit.Well(c, new SKRect(2, 2, 258, 26), Palette.Hex(0x1E1638), 12f)),
        new("exp_bar_fill", 260, 28, (c, _) =>
        {
            // The fill shares the 260 by 28 canvas of exp_bar_back and sits 2 pixels inside its
            // well on each side, so the two line up when laid at the same position.
            using var fill = Shapes.RoundRect(new SKRect(4, 4, 256, 24), 10f);
            Toon.Fill(c, fill, Palette.Hex(0x6AD8FF), 0f, gloss: true);
        }),
        new("stage_plate", 220, 52, (c, _) => UiKit.Panel(c, 220, 52, Palette.Hex(0x8A5AD0), 18f, 4f)),
        new("speed_x1", 100, 60, (c, l) => Speed(c, l, false)),
        new("speed_x2", 100, 60, (c, l) => Speed(c, l, true)),
        new("icon_coin", 56, 56, (c, _) => Icons.Coin(c, 28, 28, 48)),
        new("icon_ruby", 56, 56, (c, _) => Icons.Ruby(c, 28, 28, 48)),
        new("icon_exp", 56, 56, (c, l) => Icons.Exp(c, 28, 28, 50, l)),
        new("tab_board", 120, 110, (c, _) => Tab(c, Icons.Grid)),
        new("tab_hero", 120, 110, (c, _) => Tab(c, Icons.Helmet)),
        new("tab_upgrade", 120, 110, (c, _) => Tab(c, Icons.UpArrow)),
        new("tab_item", 120, 110, (c, _) => Tab(c, Icons.Bag)),
        new("tab_shop", 120, 110, (c, _) => Tab(c, Icons.Shop)),
        new("buff_maxhp", 84, 84, (c, _) => Buff(c, Palette.Hex(0xFFD0D8), (k, x, y, s) => Icons.Heart(k, x, y, s))),
        new("buff_atkdmg", 84, 84, (c, _) => Buff(c, Palette.Hex(0xFFE2C0), Icons.Sword)),
        new("buff_criper", 84, 84, (c, _) => Buff(c, Palette.Hex(0xFFE8E8), Icons.Target)),
        new("buff_cridmg", 84, 84, (c, _) => Buff(c, Palette.Hex(0xFFE8C8), Icons.Burst)),
        new("buff_coinup", 84, 84, (c, _) => Buff(c, Palette.Hex(0xFFF2C0), Icons.CoinStack)),
        new("buff_rubyup", 84, 84, (c, _) => Buff(c, Palette.Hex(0xFFD8E6), Icons.Gems)),
        new("buff_potion", 84, 84, (c, _) => Buff(c, Palette.Hex(0xD8F4E0), Icons.Potion)),
        new("buff_shieldtime", 84, 84, (c, _) => Buff(c, Palette.Hex(0xD8ECFF), (k, x, y, s) =>
        {
            // Shield needs a colour as well, so a lambda adapts it to the four-argument symbol
            // shape that Buff expects.
            Icons.Shield(k, x - s * 0.05f, y, s, Palette.Sky);
            // Drawn last so the clock lies over the shield's lower right. At size 52 it is centred
            // near (57.6, 54.6), with a radius of about 11.4.
            Icons.Clock(k, x + s * 0.3f, y + s * 0.3f, s);
        })),
        new("buff_attacktime", 84, 84, (c, _) => Buff(c, Palette.Hex(0xFFE2CC), (k, x, y, s) =>
        {
            Icons.Fist(k, x - s * 0.05f, y, s);
            // The clock offset matches buff_shieldtime, so the two timed buffs read as a pair;
            // change both together.
            Icons.Clock(k, x + s * 0.3f, y + s * 0.3f, s);
        })),
        new("buff_deathball", 84, 84, (c, _) => Buff(c, Palette.Hex(0xE8D8FF), Icons.SkullOrb)),
        new("buff_storm", 84, 84, (c, _) => Buff(c, Palette.Hex(0xD8DCFF), Icons.Storm)),
        new("shop_free_pack", 150, 150, (c, _) => Pack(c, Palette.Hex(0xA060E0), (k, x, y, s) => UiKit.Video(k, x, y, s))),
        new("shop_coin_pack", 150, 150, (c, _) => Pack(c, Palette.Gold, Icons.CoinStack)),
        new("shop_ruby_pack", 150, 150, (c, _) => Pack(c, Palette.Ruby, Icons.Gems)),
        new("unlock_level_up", 300, 300, (c, l) => LevelUp(c, l, "LEVEL UP!")),
        new("unlock_level_up" + GameLanguage.KoreanSuffix, 300, 300, (c, l) => LevelUp(c, l, "레벨 업!")),
        new("unlock_new_slot", 300, 300, (c, l) => NewSlot(c, l, "NEW SLOT!")),
        new("unlock_new_slot" + GameLanguage.KoreanSuffix, 300, 300, (c, l) => NewSlot(c, l, "새 슬롯!")),
        new("lucky_coin", 220, 220, (c, _) =>
        {
            Toon.Glow(c, new SKPoint(110, 110), 108f, Palette.WithAlpha(Palette.Gold, 0.55f));
            // Array order is paint order: the bottom row comes first and the top coin last, so
            // upper coins overlap lower ones.
            foreach (var (x, y, s) in new[] { (70f, 150f, 70f), (150f, 150f, 70f), (110f, 158f, 76f), (85f, 110f, 68f), (138f, 108f, 68f), (112f, 72f, 74f) }) Icons.Coin(c, x, y, s);
            // Scatter's points are used as offsets, so they are moved to the middle of the picture
            // before a sparkle is drawn at each.
            foreach (var p in Fx.Scatter(5, 95f, 8)) Fx.Sparkle(c, new SKPoint(110 + p.X, 105 + p.Y), 10f, Palette.White);
        }),
        new("lucky_ruby", 220, 220, (c, _) =>
        {
            Toon.Glow(c, new SKPoint(110, 110), 108f, Palette.WithAlpha(Palette.Ruby, 0.5f));
            // Listed from the bottom row up, as the later gems cover the earlier ones.
            foreach (var (x, y, s) in new[] { (72f, 148f, 66f), (148f, 148f, 66f), (110f, 152f, 74f), (90f, 104f, 64f), (132f, 100f, 64f), (110f, 66f, 80f) }) Icons.Ruby(c, x, y, s);
            foreach (var p in Fx.Scatter(5, 95f, 12)) Fx.Sparkle(c, new SKPoint(110 + p.X, 105 + p.Y), 10f, Palette.White);
        }),
        new("tutorial_hand", 128, 128, (c, _) => Icons.Hand(c, 60, 66, 110)),
        new("loading_spinner", 100, 100, (c, _) =>
        {
            // Eight dots stand 45 degrees apart, growing clockwise because y points down. Dot 0
            // has radius 6 and alpha 0.3, dot 7 radius 11.6 and alpha 0.93. The largest reaches 34
            // + 11.6 = 45.6 from the centre, inside the 50 available.
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                using var dot = Shapes.Circle(50 + MathF.Cos(a) * 34f, 50 + MathF.Sin(a) * 34f, 6f + i * 0.8f);
                Toon.Fill(c, dot, Palette.WithAlpha(Palette.Gold, 0.3f + i * 0.09f), 2f);
            }
        }),
    ];

    /// <summary>
    /// Paints one language version of the level-up picture; only the words differ between the two
    /// entries, so the artwork stays the same. The origin shift is not undone, so the method
    /// expects a canvas used for one picture, as UiPiece provides.
    /// </summary>
    private static void LevelUp(SKCanvas c, Lettering l, string words)
    {
        // Fx.Burst takes no position, so the origin has to be moved to the centre of the 300 pixel
        // canvas first.
        c.Translate(150, 150);
        Toon.Glow(c, SKPoint.Empty, 150f, Palette.WithAlpha(Palette.Gold, 0.6f));
        Fx.Burst(c, 140f, 14, Palette.WithAlpha(Palette.Hex(0xFFF0A0), 0.8f), 0f, 0.55f);
        using var star = Shapes.Star(0, -6, 92, 46, 5);
        Toon.Fill(c, star, Palette.Gold, 4f, gloss: true);
        // Despite its name, Fist paints an upward arrow, here on top of the star.
        Icons.Fist(c, 0, -10, 70);
        l.Draw(c, words, 0, 110, 46, Palette.White, 270f, 6f);
    }

    /// <summary>
    /// Uses the same centred origin and word position as LevelUp, so the two unlock pictures match.
    /// It also leaves the canvas shifted.
    /// </summary>
    private static void NewSlot(SKCanvas c, Lettering l, string words)
    {
        c.Translate(150, 150);
        Toon.Glow(c, SKPoint.Empty, 150f, Palette.WithAlpha(Palette.Sky, 0.5f));
        // The well runs from -70 to 70 across and -90 to 50 down, so its centre is (0, -20), where
        // the sparkle goes.
        UiKit.Well(c, new SKRect(-70, -90, 70, 50), Palette.Hex(0xF2DCB6), 18f);
        Fx.Sparkle(c, new SKPoint(0, -20), 40f, Palette.White);
        l.Draw(c, words, 0, 110, 46, Palette.White, 270f, 6f);
    }

    /// <summary>
    /// Paints both states of the toggle, with fast choosing the panel colour, the chevron count and
    /// the label.
    /// </summary>
    private static void Speed(SKCanvas canvas, Lettering lettering, bool fast)
    {
        UiKit.Panel(canvas, 100, 60, fast ? Palette.Hex(0xFF8A2A) : Palette.Hex(0x6A7AA8), 18f, 4f);
        for (var i = 0; i < (fast ? 2 : 1); i++)
        {
            // The slow chevron spans 38 to 54 and the fast pair 30 to 46 and 46 to 62, so both
            // arrangements centre on x = 46 and the second tip starts where the first ends.
            var x = (fast ? 30f : 38f) + i * 16f;
            using var chevron = Shapes.Poly(x, 16, x + 16, 27, x, 38, x + 6, 27);
            Toon.Fill(canvas, chevron, Palette.White, 2f);
        }
        lettering.Draw(canvas, fast ? "x2" : "x1", 76, 35, 20, Palette.White, 30f, 2.5f);
    }

    /// <summary>
    /// Gives the tabs one look; symbol is handed the centre x, centre y and size, which is the
    /// shape of most Icons methods.
    /// </summary>
    private static void Tab(SKCanvas canvas, Action<SKCanvas, float, float, float> symbol)
    {
        UiKit.Panel(canvas, 120, 110, Palette.Hex(0x6A5AB8), 24f);
        symbol(canvas, 60, 50, 62);
    }

    /// <summary>
    /// The symbol sits at y = 39 rather than 42 because Panel with a margin of 4 puts its face
    /// between 2.4 and 78.4, centred on 40.4.
    /// </summary>
    private static void Buff(SKCanvas canvas, SKColor back, Action<SKCanvas, float, float, float> symbol)
    {
        UiKit.Panel(canvas, 84, 84, back, 18f, 4f);
        symbol(canvas, 42, 39, 52);
    }

    private static void Pack(SKCanvas canvas, SKColor colour, Action<SKCanvas, float, float, float> symbol)
    {
        UiKit.Panel(canvas, 150, 150, Palette.Light(colour, 0.2f), 26f);
        // The white glow goes between panel and symbol, so gold coins still stand out on a gold
        // panel.
        Toon.Glow(canvas, new SKPoint(75, 70), 60f, Palette.WithAlpha(Palette.White, 0.6f));
        symbol(canvas, 75, 70, 84);
    }
}
