using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Effects;

/// <summary>The hit flash on a struck unit and the explosion of a falling tower.</summary>
internal static class ImpactEffects
{
    public static IEnumerable<EffectDefinition> All()
    {
        yield return new("hit_flash", 140, "EffectFlash", false, 0.25f, 0.45f, 65, new EffectClip("play", 4, 0.05f, Hit));
        yield return new("tower_explosion", 420, "EffectFlash", false, 0.8f, 0.8f, 90, new EffectClip("play", 8, 0.08f, Explosion));
    }

    private static void Hit(SKCanvas canvas, int frame, float t)
    {
        var fade = Fx.Fade(t);
        Toon.Glow(canvas, SKPoint.Empty, 34f, Palette.WithAlpha(Palette.Hex(0xFFE36A), 0.8f * fade));
        Fx.Burst(canvas, 22f + t * 22f, 6, Palette.WithAlpha(Palette.White, fade), frame * 17f, 0.35f);
        Fx.Burst(canvas, 12f + t * 10f, 6, Palette.WithAlpha(Palette.Hex(0xFFD23A), fade), frame * 17f + 30f, 0.4f);
    }

    private static void Explosion(SKCanvas canvas, int frame, float t)
    {
        var fade = Fx.Fade(t);
        var grow = 0.4f + t * 0.9f;
        Toon.Glow(canvas, SKPoint.Empty, 170f * grow, Palette.WithAlpha(Palette.Fire, 0.6f * fade));
        foreach (var p in Fx.Scatter(9, 90f * grow, 21))
            Fx.Puff(canvas, p, (42f - t * 14f) * (0.7f + t * 0.5f), Palette.WithAlpha(t < 0.4f ? Palette.Hex(0xFFB23A) : Palette.Hex(0x8A7A7A), fade));
        Fx.Puff(canvas, SKPoint.Empty, 60f * (1f - t * 0.6f), Palette.WithAlpha(Palette.Hex(0xFFF0A0), fade));
        Fx.Ring(canvas, 60f + t * 130f, 12f * fade + 1f, Palette.WithAlpha(Palette.White, 0.8f * fade));
        foreach (var p in Fx.Scatter(8, 140f * grow, 33))
            using (var rock = Shapes.Poly(p.X - 6, p.Y - 4, p.X + 5, p.Y - 7, p.X + 7, p.Y + 4, p.X - 3, p.Y + 6))
                Toon.Fill(canvas, rock, Palette.WithAlpha(Palette.Hex(0x8A8098), fade), 2f * fade);
    }
}
