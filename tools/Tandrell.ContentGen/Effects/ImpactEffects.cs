/*
 * Defines two effects whose frames are drawn from the clip's progress t, with sizes growing while
 * alpha falls to 0 on the last frame. The hit flash is light only, so its whole clip is additive.
 * The explosion is split: Smoke is the normal clip that covers the map, and Fire is the glow clip
 * added over it. Those two share frame count and duration so that they stay in step.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Effects;

/// <summary>The hit flash on a struck unit and the explosion of a falling tower.</summary>
internal static class ImpactEffects
{
    public static IEnumerable<EffectDefinition> All()
    {
        // Four frames of 0.045 add up to 0.18, the same value as the delay.
        yield return new("hit_flash", 140, "EffectFlash", false, 0.18f, 0.45f, 65, new EffectClip("play", 4, 0.045f, Hit)) { Additive = true };
        yield return new("tower_explosion", 460, "EffectFlash", false, 0.8f, 0.8f, 90, new EffectClip("play", 8, 0.09f, Smoke))
        {
            Glow = new EffectClip("glow", 8, 0.09f, Fire),
        };
    }

    private static void Hit(SKCanvas canvas, int frame, float t)
    {
        var flash = Fx.Flash(t);
        Fx.Core(canvas, SKPoint.Empty, 30f + t * 10f, Palette.Hex(0xFFC23A), flash);
        Fx.Burst(canvas, 20f + t * 26f, 6, Palette.WithAlpha(Palette.Hex(0xFFF4C0), flash), frame * 17f, 0.3f);
        // The seed changes with the frame, so the sparks flicker in new directions instead of
        // following fixed paths.
        Fx.Sparks(canvas, 7, 58f, 0.25f + t * 0.75f, 14f, Palette.WithAlpha(Palette.Hex(0xFFE07A), flash), 40 + frame);
    }

    // The part that covers: dark smoke rolling out and rocks thrown up, under the fire.
    private static void Smoke(SKCanvas canvas, int frame, float t)
    {
        var fade = Fx.Fade(t);
        var grow = 0.45f + t * 0.8f;
        // Seed 21 is the same in every frame, so each puff keeps its direction while grow carries
        // it outward and the t term lifts it by up to 40 pixels.
        foreach (var p in Fx.Scatter(10, 100f * grow, 21))
            Fx.Puff(canvas, new SKPoint(p.X, p.Y * 0.7f - t * 40f), (30f + t * 26f) * (0.8f + t * 0.4f), Palette.WithAlpha(Palette.Hex(0x5A5060), 0.85f * fade));
        foreach (var p in Fx.Scatter(9, 170f * (0.3f + t), 33))
        {
            // Grows with the square of time, as a fall does: 30 pixels at the halfway point, 120
            // at the end. Positive y is down.
            var fall = t * t * 120f;
            using var rock = Shapes.Poly(p.X - 6, p.Y - 4 + fall, p.X + 5, p.Y - 7 + fall, p.X + 7, p.Y + 4 + fall, p.X - 3, p.Y + 6 + fall);
            Toon.Fill(canvas, rock, Palette.WithAlpha(Palette.Hex(0x7A7088), fade), 2f * fade);
        }
    }

    // The light: a white-hot fireball, a shock wave that thins as it runs out, and sparks.
    private static void Fire(SKCanvas canvas, int frame, float t)
    {
        var flash = Fx.Flash(t);
        Fx.Core(canvas, SKPoint.Empty, 90f + t * 90f, Palette.Fire, flash);
        foreach (var p in Fx.Scatter(7, 70f * (0.5f + t), 57))
            Fx.Core(canvas, p, 40f * (1f - t * 0.5f), Palette.Hex(0xFF8A2A), flash * 0.9f);
        // The gradient is clear up to 70% of this radius and brightest at 90%, so at t 0.5 the
        // radius is 145 and the peak lies near 130. It ends at 220, inside the cell's half-width
        // of 230.
        var wave = 70f + t * 150f;
        using (var shader = SKShader.CreateRadialGradient(SKPoint.Empty, wave,
            [Palette.Hex(0xFFD27A).WithAlpha(0), Palette.Hex(0xFFD27A).WithAlpha(0), Palette.WithAlpha(Palette.Hex(0xFFF0C0), 0.8f * flash), Palette.Hex(0xFFD27A).WithAlpha(0)],
            [0f, 0.7f, 0.9f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawOval(new SKRect(-wave, -wave * 0.55f, wave, wave * 0.55f), paint);
        Fx.Sparks(canvas, 14, 210f, 0.2f + t * 0.8f, 30f, Palette.WithAlpha(Palette.Hex(0xFFE7A0), flash), 90 + frame);
    }
}
