/*
 * Defines the skill effects as data with drawing callbacks. All yields the definitions, and each
 * holds one clip whose callback draws a single frame from the frame index or from the progress t.
 * PointBurst and Rising are shared between skills and take a colour and a mark-drawing method
 * (Cross, ShieldMark or Arrow), whereas Bubble and Storm serve one effect each. The drawing keeps
 * no state between frames, so a frame looks the same whenever it is drawn with the same arguments.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Effects;

/// <summary>The skills' effects: the burst at the tapped point and the glow on each unit it reaches, and the storm.</summary>
internal static class SkillEffects
{
    public static IEnumerable<EffectDefinition> All()
    {
        // A skill's burst and its buff repeat the same colour, and for healing and power also the
        // same mark, so that the two read as one skill; change them in pairs.
        yield return new("heal_skill", 260, "EffectFlash", false, 0.5f, 0f, 70, new EffectClip("play", 6, 0.08f, (c, i, t) => PointBurst(c, t, Palette.Hex(0x5BE36B), Cross))) { Additive = true };
        yield return new("heal_buff", 200, "EffectFlash", false, 0.75f, 0.1f, 70, new EffectClip("play", 6, 0.125f, (c, i, t) => Rising(c, t, Palette.Hex(0x5BE36B), Cross))) { Additive = true };
        yield return new("shield_skill", 260, "EffectFlash", false, 0.5f, 0f, 70, new EffectClip("play", 6, 0.08f, (c, i, t) => PointBurst(c, t, Palette.Hex(0x58B4FF), ShieldMark))) { Additive = true };
        yield return new("shield_buff", 220, "EffectFlash", false, 1.2f, 0f, 70, new EffectClip("play", 6, 0.2f, (c, i, t) => Bubble(c, t))) { Additive = true };
        yield return new("power_skill", 260, "EffectFlash", false, 0.5f, 0f, 70, new EffectClip("play", 6, 0.08f, (c, i, t) => PointBurst(c, t, Palette.Hex(0xFF7A2A), Arrow))) { Additive = true };
        yield return new("power_buff", 200, "EffectFlash", false, 0.75f, 0.1f, 70, new EffectClip("play", 6, 0.125f, (c, i, t) => Rising(c, t, Palette.Hex(0xFF7A2A), Arrow))) { Additive = true };
        // The storm is the one effect here not marked Additive: its dark cloud could not darken
        // the picture if its colours were added to what lies behind.
        yield return new("storm", 300, "EffectFlash", true, 2.5f, 0f, 80, new EffectClip("play", 5, 0.1f, Storm));
    }

    /// <summary>
    /// The mark parameter draws the skill's sign at a centre point, with a half-size and a colour
    /// whose alpha carries the fade.
    /// </summary>
    private static void PointBurst(SKCanvas canvas, float t, SKColor colour, Action<SKCanvas, SKPoint, float, SKColor> mark)
    {
        var fade = Fx.Flash(t);
        canvas.Save();
        // Flattening the canvas lays the core and rings on the ground: a ring of radius 100
        // becomes 45 high each way. The restore below must come before the mark, or the sign would
        // be squashed too.
        canvas.Scale(1f, 0.45f);
        Fx.Core(canvas, SKPoint.Empty, 60f + t * 60f, colour, fade);
        Fx.Ring(canvas, 30f + t * 80f, 10f * fade + 1f, Palette.WithAlpha(Palette.Light(colour, 0.2f), fade));
        Fx.Ring(canvas, 15f + t * 55f, 5f * fade + 1f, Palette.WithAlpha(Palette.White, 0.9f * fade));
        canvas.Restore();
        // Negative y is up, so the sign climbs from -20 at t = 0 to -50 at t = 0.5.
        var y = -20f - t * 60f;
        Toon.Glow(canvas, new SKPoint(0, y), 34f, Palette.WithAlpha(colour, 0.5f * fade));
        mark(canvas, new SKPoint(0, y), 22f, Palette.WithAlpha(colour, fade));
        foreach (var p in Fx.Scatter(6, 60f, 5)) Fx.Sparkle(canvas, new SKPoint(p.X * (0.5f + t), p.Y * 0.5f - t * 50f), 6f * fade + 1f, Palette.WithAlpha(Palette.White, fade));
        Fx.Sparks(canvas, 10, 110f, 0.2f + t * 0.8f, 18f, Palette.WithAlpha(Palette.Light(colour, 0.45f), fade), 70);
    }

    private static void Rising(SKCanvas canvas, float t, SKColor colour, Action<SKCanvas, SKPoint, float, SKColor> mark)
    {
        var strength = Fx.Pulse(t * 1.1f);
        Toon.Glow(canvas, new SKPoint(0, -45), 60f, Palette.WithAlpha(colour, 0.35f * strength));
        // The fixed seed gives the marks the same x offsets in every frame; a changing seed would
        // make them jump sideways.
        var random = new Random(17);
        for (var i = 0; i < 4; i++)
        {
            var x = -36f + i * 24f + (float)random.NextDouble() * 8f;
            // The marks share one path but start 0.27 apart and wrap round. At t = 0.5 the last
            // one (i = 3) has 1.31 % 1 = 0.31 and so stands at y = -37.9.
            var phase = (t + i * 0.27f) % 1f;
            mark(canvas, new SKPoint(x, -10f - phase * 90f), 9f + i % 2 * 3f, Palette.WithAlpha(colour, Fx.Pulse(phase) * 0.95f));
        }
    }

    private static void Bubble(SKCanvas canvas, float t)
    {
        var colour = Palette.Hex(0x58B4FF);
        // Width is multiplied by the wobble and height divided by it, so the bubble keeps its
        // area: at t = 0.25 the half-axes are 59.7 and 60.2. The sine is back at zero at t = 1.
        var wobble = 1f + MathF.Sin(t * 2f * MathF.PI) * 0.03f;
        var center = new SKPoint(0, -50);
        using (var shader = SKShader.CreateRadialGradient(center, 62f * wobble, [Palette.WithAlpha(colour, 0.05f), Palette.WithAlpha(colour, 0.25f), Palette.WithAlpha(Palette.Light(colour, 0.2f), 0.75f)], [0f, 0.75f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawOval(new SKRect(-58f * wobble, center.Y - 62f / wobble, 58f * wobble, center.Y + 62f / wobble), paint);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeCap = SKStrokeCap.Round, Color = Palette.WithAlpha(Palette.White, 0.8f) };
        canvas.DrawArc(new SKRect(-44, center.Y - 48, 44, center.Y + 48), 200f + t * 40f, 50f, false, shine);
        Fx.Sparkle(canvas, new SKPoint(30f * MathF.Cos(t * 6.28f), center.Y - 40f * MathF.Sin(t * 6.28f)), 6f, Palette.White);
    }

    private static void Storm(SKCanvas canvas, int frame, float t)
    {
        using (var cloud = new SKPaint { IsAntialias = true, Color = Palette.Hex(0x5A5A7A, 0xE0) })
            foreach (var (x, y, r) in new[] { (-50f, -120f, 30f), (-15f, -132f, 38f), (30f, -124f, 32f), (62f, -114f, 22f), (-78f, -110f, 20f) })
                canvas.DrawCircle(x, y, r, cloud);
        // Of the clip's five frames, 0, 2, 3 and 4 strike and frame 1 stays dark, which gives the
        // flicker.
        if (frame % 2 == 0 || frame == 3)
        {
            var x = frame * 17f - 30f;
            // The bolt leans inwards to x * 0.4 at the ground; at frame 4 it runs from 38 to 15.2,
            // and the glow below uses the same foot.
            Fx.Bolt(canvas, new SKPoint(x, -110f), new SKPoint(x * 0.4f, 0f), 5f, frame * 31 + 7);
            canvas.Save();
            canvas.Scale(1f, 0.4f);
            Toon.Glow(canvas, new SKPoint(x * 0.4f, 0f), 70f, Palette.WithAlpha(Palette.Hex(0xFFF6A0), 0.8f));
            canvas.Restore();
        }
        foreach (var p in Fx.Scatter(5, 70f, frame + 3)) Fx.Sparkle(canvas, new SKPoint(p.X, p.Y * 0.4f - 10f), 5f, Palette.Hex(0xFFF6A0));
    }

    private static void Cross(SKCanvas canvas, SKPoint at, float size, SKColor colour)
    {
        using var cross = Shapes.Union(Shapes.RoundRect(at.X - size * 0.3f, at.Y - size, size * 0.6f, size * 2f, size * 0.15f), Shapes.RoundRect(at.X - size, at.Y - size * 0.3f, size * 2f, size * 0.6f, size * 0.15f));
        // The outline thins along with the alpha, 2 wide when opaque and about 1 at half alpha, so
        // a fading mark leaves no heavy edge. The other two marks do the same.
        Toon.Fill(canvas, cross, colour, 2f * colour.Alpha / 255f);
    }

    private static void ShieldMark(SKCanvas canvas, SKPoint at, float size, SKColor colour)
    {
        using var shield = Shapes.Blob(at.X - size, at.Y - size * 0.9f, at.X + size, at.Y - size * 0.9f, at.X + size * 0.85f, at.Y + size * 0.3f, at.X, at.Y + size * 1.2f, at.X - size * 0.85f, at.Y + size * 0.3f);
        Toon.Fill(canvas, shield, colour, 2f * colour.Alpha / 255f, gloss: true);
    }

    private static void Arrow(SKCanvas canvas, SKPoint at, float size, SKColor colour)
    {
        using var arrow = Shapes.Poly(at.X, at.Y - size, at.X + size * 0.9f, at.Y, at.X + size * 0.35f, at.Y, at.X + size * 0.35f, at.Y + size,
            at.X - size * 0.35f, at.Y + size, at.X - size * 0.35f, at.Y, at.X - size * 0.9f, at.Y);
        Toon.Fill(canvas, arrow, colour, 2f * colour.Alpha / 255f, gloss: true);
    }
}
