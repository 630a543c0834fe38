/*
 * Defines the two looping pickups and draws their six spin frames. Both poses come from the frame
 * index over 6 and not from t, because t reaches 1 on the last frame and would repeat the first
 * pose at the loop. The 6 in the drawing code must therefore follow the clips' frame count.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Effects;

/// <summary>The coin and ruby that a defeated enemy drops, spinning and glinting while they fly to the counters.</summary>
internal static class PickupEffects
{
    public static IEnumerable<EffectDefinition> All()
    {
        yield return new("coin", 72, "CoinEffect", true, 0f, 0.2f, 85, new EffectClip("spin", 6, 0.06f, Coin) { Outline = 2f });
        yield return new("ruby", 72, "RubyEffect", true, 0f, 0.2f, 85, new EffectClip("spin", 6, 0.07f, Ruby) { Outline = 2f });
    }

    /// <summary>The coin, turning: its width follows the frame's angle.</summary>
    public static void Coin(SKCanvas canvas, int frame, float t)
    {
        // Half a turn per loop: about 1, 0.87, 0.5, 0, 0.5, 0.87. The minimum below keeps the
        // edge-on coin about 3 pixels wide to each side.
        var turn = MathF.Abs(MathF.Cos(frame / 6f * MathF.PI));
        var w = 18f * MathF.Max(0.18f, turn);
        using (var edge = Shapes.Ellipse(1.5f, 1.5f, w, 18f)) Toon.Fill(canvas, edge, Palette.GoldDeep, 0f);
        using (var face = Shapes.Ellipse(0, 0, w, 18f)) Toon.Fill(canvas, face, Palette.Gold, 1.5f, gloss: true);
        if (turn > 0.5f)
            using (var mark = Shapes.Star(0, 0, 9f * turn, 4f * turn, 5)) Toon.Fill(canvas, mark, Palette.Hex(0xFFE680), 1.2f);
        if (frame == 1) Fx.Sparkle(canvas, new SKPoint(-10, -12), 7f, Palette.White);
    }

    public static void Ruby(SKCanvas canvas, int frame, float t)
    {
        // One full sway per loop, close to 0 at frames 0 and 3. Only the waist corners move; the
        // inner ones take half the lean in both the top and the facet, so their shared edge stays
        // closed.
        var lean = MathF.Sin(frame / 6f * 2f * MathF.PI) * 3f;
        using (var gem = Shapes.Poly(-14 + lean, -6, -7, -15, 7, -15, 14 + lean, -6, 0, 17)) Toon.Fill(canvas, gem, Palette.Ruby, 1.5f);
        using (var top = Shapes.Poly(-7, -15, 7, -15, 4 + lean * 0.5f, -6, -4 + lean * 0.5f, -6)) Toon.Flat(canvas, top, Palette.Light(Palette.Ruby, 0.25f));
        using (var facet = Shapes.Poly(-4 + lean * 0.5f, -6, 4 + lean * 0.5f, -6, 0, 17)) Toon.Flat(canvas, facet, Palette.Shade(Palette.Ruby, 0.12f));
        if (frame is 0 or 3) Fx.Sparkle(canvas, new SKPoint(8, -12), 8f, Palette.White);
    }
}
