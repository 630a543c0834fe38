/*
 * Turns a table of skills into button pictures and adds two overlays that belong to no single
 * skill. All gives each table row a ready and an armed entry, both painted by Button, so a new row
 * brings its two files with it. The table is built once, the picture list on each read.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Effects;

namespace Tandrell.ContentGen.Ui;

/// <summary>
/// The five skill buttons in two states (ready: bright and lit; armed or cooling: greyed, sunk), the radial
/// cool-down overlay and the ring shown while a skill waits for its tap on the map.
/// </summary>
internal static class SkillPictures
{
    /// <summary>
    /// Name becomes part of the file name, as in skill_potion_ready, so renaming a row renames its
    /// output.
    /// </summary>
    private static readonly (string Name, SKColor Colour, Action<SKCanvas, float, float, float> Symbol)[] Skills =
    [
        ("potion", Palette.Hex(0x4AC06A), Icons.Potion),
        ("shield", Palette.Hex(0x3C8DE6), (c, x, y, s) => Icons.Shield(c, x, y, s, Palette.Hex(0x8AD0FF))),
        ("power", Palette.Hex(0xF08A2A), Icons.Fist),
        ("deathball", Palette.Hex(0x8A4AD0), Icons.SkullOrb),
        ("storm", Palette.Hex(0x4A5AA8), Icons.Storm),
    ];

    public static IReadOnlyList<UiPicture> All =>
    [
        .. Skills.SelectMany(s => new UiPicture[]
        {
            new($"skill_{s.Name}_ready", 100, 100, (c, _) => Button(c, s.Colour, s.Symbol, true)),
            new($"skill_{s.Name}_armed", 100, 100, (c, _) => Button(c, s.Colour, s.Symbol, false)),
        }),
        new("skill_cooldown", 100, 100, (c, _) =>
        {
            // The radius matches the outer circle in Button, so resize both together.
            using var disc = Shapes.Circle(50, 48, 42);
            Toon.Flat(c, disc, Palette.WithAlpha(Palette.Hex(0x1A1028), 0.62f));
        }),
        new("skill_notice", 130, 130, (c, _) =>
        {
            // Fx.Ring takes no centre, so the origin moves to the ring's middle.
            c.Translate(65, 63);
            Toon.Glow(c, SKPoint.Empty, 64f, Palette.WithAlpha(Palette.Hex(0xFFF08A), 0.55f));
            Fx.Ring(c, 52f, 7f, Palette.Hex(0xFFE04A));
            // The thinner white ring on the same radius leaves 2.25 pixels of yellow on each side.
            Fx.Ring(c, 52f, 2.5f, Palette.White);
            for (var i = 0; i < 4; i++)
            {
                // Restoring after each tick returns to the centred origin. Without it the turns
                // would add up, putting the second tick at 180 degrees instead of 135.
                c.Save();
                c.RotateDegrees(45f + i * 90f);
                using var tick = Shapes.Poly(-8, -62, 8, -62, 0, -50);
                Toon.Fill(c, tick, Palette.Hex(0xFFE04A), 2f);
                c.Restore();
            }
        }),
    ];

    private static void Button(SKCanvas canvas, SKColor colour, Action<SKCanvas, float, float, float> symbol, bool ready)
    {
        var face = ready ? colour : Palette.Mix(colour, Palette.Hex(0x6A6A78), 0.7f);
        UiKit.Circle(canvas, 50, 47, 42, Palette.Hex(0xFFF1D6));
        using (var inner = Shapes.Circle(50, 47, 34))
            Toon.Fill(canvas, inner, face, 2.5f, gloss: ready);
        symbol(canvas, 50, 47, 44);
        // Painted after the symbol so that it is dimmed too; the radius of 34 leaves the pale 8
        // pixel rim untouched.
        if (!ready)
            using (var dim = Shapes.Circle(50, 47, 34)) Toon.Flat(canvas, dim, Palette.WithAlpha(Palette.Hex(0x3A3050), 0.35f));
    }
}
