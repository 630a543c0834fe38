/*
 * Paints small symbols from shapes whose coordinates are fractions of s added to the centre, with
 * y growing downwards, so one method serves several picture sizes. Outline widths are mostly fixed
 * pixels and do not scale, so edges look heavier on small symbols. Within a method the parts are
 * painted back to front, and changing the order changes what is hidden. Larger symbols reuse
 * smaller ones: CoinStack, Gems, Bag and Shop call Coin, Ruby or Potion with a reduced s. Most
 * methods share one signature so they can be passed as delegates, while Exp and Shield need an
 * extra argument and a wrapping lambda.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Effects;

namespace Tandrell.ContentGen.Ui;

/// <summary>Small symbols, each drawn centred on (<c>x</c>, <c>y</c>) about <c>s</c> pixels across.</summary>
internal static class Icons
{
    /// <summary>
    /// The disc is 0.9 of s wide, so at s = 48 it measures 43.2 pixels before its outline and edge.
    /// </summary>
    public static void Coin(SKCanvas c, float x, float y, float s)
    {
        // This darker disc goes first and is shifted right and down, so only a crescent shows past
        // the face and gives the coin thickness.
        using var edge = Shapes.Circle(x + s * 0.04f, y + s * 0.05f, s * 0.45f);
        Toon.Fill(c, edge, Palette.GoldDeep, 2.5f);
        using var face = Shapes.Circle(x, y, s * 0.45f);
        Toon.Fill(c, face, Palette.Gold, 2.5f, gloss: true);
        using var star = Shapes.Star(x, y, s * 0.22f, s * 0.1f, 5);
        Toon.Fill(c, star, Palette.Hex(0xFFE680), 1.5f);
    }

    /// <summary>
    /// The outline reaches 0.42 of s above the centre and 0.48 below, with its widest points at
    /// -0.15.
    /// </summary>
    public static void Ruby(SKCanvas c, float x, float y, float s)
    {
        using var gem = Shapes.Poly(x - s * 0.45f, y - s * 0.15f, x - s * 0.22f, y - s * 0.42f, x + s * 0.22f, y - s * 0.42f, x + s * 0.45f, y - s * 0.15f, x, y + s * 0.48f);
        Toon.Fill(c, gem, Palette.Ruby, 2.5f);
        // The facet shares the gem's two top corners and ends at the height of its widest points,
        // so both polygons must change together.
        using var top = Shapes.Poly(x - s * 0.22f, y - s * 0.42f, x + s * 0.22f, y - s * 0.42f, x + s * 0.12f, y - s * 0.15f, x - s * 0.12f, y - s * 0.15f);
        Toon.Flat(c, top, Palette.Light(Palette.Ruby, 0.25f));
        Fx.Sparkle(c, new SKPoint(x + s * 0.22f, y - s * 0.3f), s * 0.16f, Palette.White);
    }

    /// <summary>
    /// Takes a Lettering because the symbol carries text, whose size and limits also scale with s.
    /// </summary>
    public static void Exp(SKCanvas c, float x, float y, float s, Lettering lettering)
    {
        using var star = Shapes.Star(x, y, s * 0.5f, s * 0.3f, 8, -90f);
        Toon.Fill(c, star, Palette.Hex(0x7AD0FF), 2.5f, gloss: true);
        lettering.Draw(c, "EXP", x, y + s * 0.1f, s * 0.3f, Palette.White, s * 0.7f, s * 0.05f);
    }

    public static void Heart(SKCanvas c, float x, float y, float s)
    {
        // The points run from the notch down the left side to the tip and back up the right. Each
        // left point has a mirrored right one, so move them in pairs.
        using var heart = Shapes.Blob(x, y - s * 0.2f, x - s * 0.25f, y - s * 0.5f, x - s * 0.5f, y - s * 0.2f, x - s * 0.3f, y + s * 0.15f, x, y + s * 0.45f, x + s * 0.3f, y + s * 0.15f, x + s * 0.5f, y - s * 0.2f, x + s * 0.25f, y - s * 0.5f);
        Toon.Fill(c, heart, Palette.Crimson, 2.5f, gloss: true);
    }

    public static void Sword(SKCanvas c, float x, float y, float s)
    {
        // The parts are laid out upright around the origin, then moved and tilted 45 degrees
        // clockwise. Save and Restore keep that transform from reaching whatever the caller draws
        // next.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(45f);
        using (var blade = Shapes.Poly(-s * 0.08f, s * 0.2f, -s * 0.08f, -s * 0.42f, 0, -s * 0.55f, s * 0.08f, -s * 0.42f, s * 0.08f, s * 0.2f)) Toon.Fill(c, blade, Palette.Steel, 2.5f);
        // The guard starts at 0.18 of s while the blade ends at 0.2, so it covers the blade's
        // lower edge; the grip then begins where the guard ends, at 0.28.
        using (var guard = Shapes.RoundRect(-s * 0.25f, s * 0.18f, s * 0.5f, s * 0.1f, s * 0.04f)) Toon.Fill(c, guard, Palette.Gold, 2f);
        using (var grip = Shapes.RoundRect(-s * 0.06f, s * 0.28f, s * 0.12f, s * 0.22f, s * 0.04f)) Toon.Fill(c, grip, Palette.Hex(0x7A4B2A), 2f);
        c.Restore();
    }

    public static void Target(SKCanvas c, float x, float y, float s)
    {
        // These are full discs, not rings, so they must go from largest to smallest. Each covers
        // the middle of the one before and leaves a band; in reverse, the white 0.48 disc would
        // hide the rest.
        foreach (var (r, colour) in new[] { (0.48f, Palette.White), (0.34f, Palette.Crimson), (0.2f, Palette.White), (0.08f, Palette.Crimson) })
            using (var ring = Shapes.Circle(x, y, s * r)) Toon.Fill(c, ring, colour, 2f);
    }

    public static void Burst(SKCanvas c, float x, float y, float s)
    {
        using var burst = Shapes.Star(x, y, s * 0.5f, s * 0.24f, 8, -90f);
        Toon.Fill(c, burst, Palette.Fire, 2.5f, gloss: true);
        // The core is turned 20 degrees from the outer star. With eight points 45 degrees apart,
        // its tips fall close to the middle of the gaps.
        using var core = Shapes.Star(x, y, s * 0.26f, s * 0.12f, 8, -70f);
        Toon.Fill(c, core, Palette.Hex(0xFFE36A), 1.5f);
    }

    public static void CoinStack(SKCanvas c, float x, float y, float s)
    {
        for (var i = 0; i < 3; i++)
        {
            // The lowest coin comes first and each next one sits 0.14 of s higher, overlapping it.
            // At s = 52 the centres are 15.6, 8.32 and 1.04 below y.
            using var coin = Shapes.Ellipse(x - s * 0.1f, y + s * 0.3f - i * s * 0.14f, s * 0.32f, s * 0.12f);
            Toon.Fill(c, coin, Palette.Gold, 2f);
        }
        Coin(c, x + s * 0.18f, y - s * 0.12f, s * 0.55f);
    }

    /// <summary>
    /// The larger gem is painted second and overlaps the smaller one to its lower left.
    /// </summary>
    public static void Gems(SKCanvas c, float x, float y, float s)
    {
        Ruby(c, x - s * 0.2f, y + s * 0.1f, s * 0.55f);
        Ruby(c, x + s * 0.18f, y - s * 0.08f, s * 0.62f);
    }

    /// <summary>
    /// The neck goes first so that the cork hides its top edge and the flask its bottom edge, where
    /// they overlap by a few hundredths of s.
    /// </summary>
    public static void Potion(SKCanvas c, float x, float y, float s)
    {
        using (var neck = Shapes.RoundRect(x - s * 0.1f, y - s * 0.42f, s * 0.2f, s * 0.22f, s * 0.04f)) Toon.Fill(c, neck, Palette.Hex(0xD8F0F0), 2f);
        using (var cork = Shapes.RoundRect(x - s * 0.13f, y - s * 0.52f, s * 0.26f, s * 0.12f, s * 0.04f)) Toon.Fill(c, cork, Palette.Hex(0x9A6235), 2f);
        using (var flask = Shapes.Circle(x, y + s * 0.1f, s * 0.33f)) Toon.Fill(c, flask, Palette.Hex(0xD8F0F0), 2.5f);
        using (var liquid = Shapes.Build(b =>
               {
                   // The arc shares the flask's centre but has radius 0.28 of s against 0.33,
                   // leaving a band of glass. It sweeps clockwise from 10 to 170 degrees, through
                   // the bottom.
                   b.AddArc(new SKRect(x - s * 0.28f, y - s * 0.18f, x + s * 0.28f, y + s * 0.38f), 10f, 160f);
                   // Closing joins the arc's ends with a straight line, the liquid's level
                   // surface. It lies at 0.1 + 0.28 * sin 10°, about 0.15 of s below y.
                   b.Close();
               }))
            Toon.Fill(c, liquid, Palette.Hex(0xFF4A6A), 0f, gloss: true);
        using (var shine = Shapes.Ellipse(x - s * 0.12f, y - s * 0.02f, s * 0.05f, s * 0.09f)) Toon.Flat(c, shine, Palette.White);
    }

    public static void Shield(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var shield = Shapes.Blob(x - s * 0.42f, y - s * 0.4f, x + s * 0.42f, y - s * 0.4f, x + s * 0.38f, y + s * 0.1f, x, y + s * 0.5f, x - s * 0.38f, y + s * 0.1f);
        Toon.Fill(c, shield, colour, 2.5f, gloss: true);
        // Four points with a thin waist, 0.07 against 0.2, make the star read as a cross; starting
        // at -90 degrees sets one arm upright.
        using var cross = Shapes.Star(x, y - s * 0.02f, s * 0.2f, s * 0.07f, 4, -90f);
        Toon.Fill(c, cross, Palette.White, 1.5f);
    }

    /// <summary>
    /// Only 0.44 of s wide, unlike the other symbols: callers pass the main symbol's s and get a
    /// badge to place in its corner.
    /// </summary>
    public static void Clock(SKCanvas c, float x, float y, float s)
    {
        using var face = Shapes.Circle(x, y, s * 0.22f);
        Toon.Fill(c, face, Palette.White, 2f);
        Toon.Line2(c, new SKPoint(x, y), new SKPoint(x, y - s * 0.14f), Palette.Ink, 2f);
        Toon.Line2(c, new SKPoint(x, y), new SKPoint(x + s * 0.1f, y), Palette.Ink, 2f);
    }

    /// <summary>
    /// Draws an upward arrow, not a hand. The power skill, the attack-time buff, the level-up
    /// picture and UpArrow share it, so a change shows in all of them.
    /// </summary>
    public static void Fist(SKCanvas c, float x, float y, float s)
    {
        using var arrow = Shapes.Poly(x, y - s * 0.5f, x + s * 0.42f, y - s * 0.05f, x + s * 0.16f, y - s * 0.05f, x + s * 0.16f, y + s * 0.45f, x - s * 0.16f, y + s * 0.45f, x - s * 0.16f, y - s * 0.05f, x - s * 0.42f, y - s * 0.05f);
        Toon.Fill(c, arrow, Palette.Hex(0xFF7A2A), 2.5f, gloss: true);
    }

    public static void SkullOrb(SKCanvas c, float x, float y, float s)
    {
        // The glow's radius of 0.55 of s exceeds the ball's 0.38, so a halo stays visible once the
        // ball covers its middle.
        Toon.Glow(c, new SKPoint(x, y), s * 0.55f, Palette.WithAlpha(Palette.Hex(0xB050FF), 0.6f));
        using var ball = Shapes.Circle(x, y, s * 0.38f);
        Toon.Fill(c, ball, Palette.Hex(0x3A2050), 2.5f, gloss: true);
        foreach (var dx in new[] { -0.13f, 0.13f })
            using (var eye = Shapes.Ellipse(x + s * dx, y - s * 0.04f, s * 0.08f, s * 0.1f)) Toon.Flat(c, eye, Palette.Hex(0xF070FF));
        // The corner radius is a fixed 2 pixels here and does not scale with s.
        using var teeth = Shapes.RoundRect(x - s * 0.14f, y + s * 0.12f, s * 0.28f, s * 0.09f, 2f);
        Toon.Flat(c, teeth, Palette.Hex(0xF0E6FF));
    }

    public static void Storm(SKCanvas c, float x, float y, float s)
    {
        using (var cloud = Shapes.Blob(x - s * 0.45f, y - s * 0.05f, x - s * 0.38f, y - s * 0.32f, x - s * 0.1f, y - s * 0.48f, x + s * 0.22f, y - s * 0.42f, x + s * 0.46f, y - s * 0.2f, x + s * 0.42f, y + s * 0.02f))
            Toon.Fill(c, cloud, Palette.Hex(0x8A8AB0), 2.5f, gloss: true);
        // The bolt starts at -0.05 of s, above the cloud's lowest points, and is painted later, so
        // it overlaps the cloud instead of hanging below it.
        using var bolt = Shapes.Poly(x + s * 0.02f, y - s * 0.05f, x - s * 0.16f, y + s * 0.22f, x - s * 0.02f, y + s * 0.22f, x - s * 0.12f, y + s * 0.5f, x + s * 0.2f, y + s * 0.12f, x + s * 0.05f, y + s * 0.12f, x + s * 0.16f, y - s * 0.05f);
        Toon.Fill(c, bolt, Palette.Hex(0xFFE04A), 2f);
    }

    public static void Grid(SKCanvas c, float x, float y, float s)
    {
        for (var i = 0; i < 2; i++)
            for (var j = 0; j < 2; j++)
                using (var cell = Shapes.RoundRect(x - s * 0.42f + i * s * 0.44f, y - s * 0.42f + j * s * 0.44f, s * 0.4f, s * 0.4f, s * 0.08f))
                    Toon.Fill(c, cell, i == j ? Palette.Sky : Palette.Gold, 2f, gloss: true);
    }

    public static void Helmet(SKCanvas c, float x, float y, float s)
    {
        // The plume goes first so the helmet hides its root.
        using var plume = Shapes.Blob(x, y - s * 0.38f, x - s * 0.1f, y - s * 0.6f, x - s * 0.45f, y - s * 0.55f, x - s * 0.3f, y - s * 0.3f);
        Toon.Fill(c, plume, Palette.Crimson, 2f);
        using var helm = Shapes.Blob(x - s * 0.4f, y + s * 0.42f, x - s * 0.42f, y - s * 0.25f, x, y - s * 0.45f, x + s * 0.42f, y - s * 0.25f, x + s * 0.4f, y + s * 0.42f);
        Toon.Fill(c, helm, Palette.Steel, 2.5f, gloss: true);
        using var visor = Shapes.RoundRect(x - s * 0.28f, y - s * 0.02f, s * 0.56f, s * 0.1f, s * 0.04f);
        Toon.Flat(c, visor, Palette.Ink);
    }

    public static void UpArrow(SKCanvas c, float x, float y, float s) => Fist(c, x, y, s);

    public static void Bag(SKCanvas c, float x, float y, float s)
    {
        using var bag = Shapes.Blob(x - s * 0.2f, y - s * 0.3f, x - s * 0.45f, y + s * 0.1f, x - s * 0.35f, y + s * 0.45f, x + s * 0.35f, y + s * 0.45f, x + s * 0.45f, y + s * 0.1f, x + s * 0.2f, y - s * 0.3f);
        Toon.Fill(c, bag, Palette.Hex(0xB07A46), 2.5f, gloss: true);
        // The tie spans -0.38 to -0.26 of s and so covers the bag's top edge at -0.3.
        using var tie = Shapes.RoundRect(x - s * 0.22f, y - s * 0.38f, s * 0.44f, s * 0.12f, s * 0.05f);
        Toon.Fill(c, tie, Palette.Crimson, 2f);
        Potion(c, x + s * 0.05f, y + s * 0.12f, s * 0.4f);
    }

    public static void Shop(SKCanvas c, float x, float y, float s)
    {
        using var awning = Shapes.Poly(x - s * 0.48f, y - s * 0.15f, x - s * 0.38f, y - s * 0.45f, x + s * 0.38f, y - s * 0.45f, x + s * 0.48f, y - s * 0.15f);
        Toon.Fill(c, awning, Palette.Crimson, 2.5f);
        // The stall's top and the awning's lower edge both lie at -0.15 of s; move them together
        // or a gap opens.
        using var stall = Shapes.RoundRect(x - s * 0.4f, y - s * 0.15f, s * 0.8f, s * 0.6f, s * 0.06f);
        Toon.Fill(c, stall, Palette.Cream, 2.5f);
        Coin(c, x - s * 0.12f, y + s * 0.15f, s * 0.32f);
        Ruby(c, x + s * 0.16f, y + s * 0.15f, s * 0.3f);
    }

    public static void Trash(SKCanvas c, float x, float y, float s)
    {
        using var lid = Shapes.RoundRect(x - s * 0.4f, y - s * 0.42f, s * 0.8f, s * 0.12f, s * 0.04f);
        Toon.Fill(c, lid, Palette.Hex(0xE8E8F0), 2.5f);
        using var handle = Shapes.RoundRect(x - s * 0.12f, y - s * 0.52f, s * 0.24f, s * 0.1f, s * 0.04f);
        Toon.Fill(c, handle, Palette.Hex(0xE8E8F0), 2f);
        using var bin = Shapes.Poly(x - s * 0.34f, y - s * 0.28f, x + s * 0.34f, y - s * 0.28f, x + s * 0.26f, y + s * 0.48f, x - s * 0.26f, y + s * 0.48f);
        Toon.Fill(c, bin, Palette.Hex(0xF4F4F8), 2.5f, gloss: true);
        foreach (var dx in new[] { -0.12f, 0f, 0.12f })
            Toon.Line2(c, new SKPoint(x + s * dx, y - s * 0.16f), new SKPoint(x + s * dx * 0.8f, y + s * 0.36f), Palette.WithAlpha(Palette.Ink, 0.45f), 2.5f);
    }

    /// <summary>
    /// The fingertip is the top of the symbol, half of s above y and almost at x. For
    /// tutorial_hand, centred on (60, 66) at 110, it lies near (60.5, 11).
    /// </summary>
    public static void Hand(SKCanvas c, float x, float y, float s)
    {
        var glove = Palette.White;
        using var finger = Shapes.RoundRect(x - s * 0.07f, y - s * 0.5f, s * 0.15f, s * 0.48f, s * 0.075f);
        Toon.Fill(c, finger, glove, 3f);
        // Painted after the finger so that the palm covers its lower end and the two read as one
        // glove.
        using var palm = Shapes.Blob(x - s * 0.12f, y - s * 0.1f, x + s * 0.38f, y - s * 0.12f, x + s * 0.42f, y + s * 0.3f, x + s * 0.1f, y + s * 0.5f, x - s * 0.2f, y + s * 0.3f);
        Toon.Fill(c, palm, glove, 3f, gloss: true);
        foreach (var dy in new[] { 0.02f, 0.14f, 0.26f })
            Toon.Line2(c, new SKPoint(x + s * 0.14f, y + s * dy), new SKPoint(x + s * 0.32f, y + s * dy), Palette.WithAlpha(Palette.Ink, 0.5f), 2f);
        using var cuff = Shapes.RoundRect(x - s * 0.05f, y + s * 0.38f, s * 0.34f, s * 0.14f, s * 0.05f);
        Toon.Fill(c, cuff, Palette.Sky, 2.5f);
    }
}
