/*
 * Draws the shared shapes of the effects straight onto the caller's canvas and supplies the curves
 * that time them. Nothing is kept between calls: a frame's look depends only on the arguments, and
 * the randomised helpers start a new generator from their seed each time. A caller that repeats a
 * seed while changing a radius or travel therefore gets smooth motion, while one that adds the
 * frame index to the seed gets a new pattern per frame. Burst, Ring and Sparks are centred on the
 * canvas origin; the others take a position.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Effects;

/// <summary>The pieces effects are built from: bursts of rays, rings, sparkles, puffs and bolts.</summary>
internal static class Fx
{
    public static void Burst(SKCanvas canvas, float radius, int rays, SKColor colour, float rotation = 0f, float inner = 0.3f)
    {
        using var star = Shapes.Star(0, 0, radius, radius * inner, rays, rotation);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(star, paint);
    }

    public static void Ring(SKCanvas canvas, float radius, float width, SKColor colour, float squashY = 1f)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour };
        // The stroke is centred on the oval, so the ring reaches half its width beyond the radius.
        canvas.DrawOval(new SKRect(-radius, -radius * squashY, radius, radius * squashY), paint);
    }

    public static void Sparkle(SKCanvas canvas, SKPoint at, float size, SKColor colour)
    {
        using var star = Shapes.Star(at.X, at.Y, size, size * 0.22f, 4, 0f);
        Toon.Flat(canvas, star, colour);
    }

    public static void Puff(SKCanvas canvas, SKPoint at, float radius, SKColor colour)
    {
        // The gradient's centre sits up and to the left, which lights the puff from that side. The
        // rim takes 0.9 of the colour's own alpha, so a half-transparent colour ends near 0.45 and
        // fading puffs keep soft edges.
        using var shader = SKShader.CreateRadialGradient(at - new SKPoint(radius * 0.3f, radius * 0.3f), radius * 1.2f,
            [Palette.Light(colour, 0.15f), colour, Palette.WithAlpha(Palette.Shade(colour, 0.1f), colour.Alpha / 255f * 0.9f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(at, radius, paint);
    }

    /// <summary>A jagged lightning bolt from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public static void Bolt(SKCanvas canvas, SKPoint top, SKPoint bottom, float width, int seed)
    {
        var random = new Random(seed);
        using var path = Shapes.Build(b =>
        {
            b.MoveTo(top);
            for (var i = 1; i <= 6; i++)
            {
                var t = i / 6f;
                // Each joint strays sideways by up to 2.5 widths, so a width of 4 gives 10 pixels
                // either way; the sixth point gets no offset and lands exactly on the bottom.
                var x = top.X + (bottom.X - top.X) * t + (i < 6 ? (float)(random.NextDouble() - 0.5) * width * 5f : 0f);
                b.LineTo(x, top.Y + (bottom.Y - top.Y) * t);
            }
        });
        // Widest first: each narrower, brighter stroke must lie on top of the one before.
        Toon.Stroke(canvas, path, Palette.WithAlpha(Palette.Hex(0x7FC8FF), 0.6f), width * 2.4f);
        Toon.Stroke(canvas, path, Palette.Hex(0xFFF6A0), width);
        Toon.Stroke(canvas, path, Palette.White, width * 0.4f);
    }

    /// <summary>Sparks flying out from the centre: short bright streaks, <paramref name="travel"/> 0..1 of the way out.</summary>
    public static void Sparks(SKCanvas canvas, int count, float reach, float travel, float length, SKColor colour, int seed)
    {
        var random = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = colour };
        for (var i = 0; i < count; i++)
        {
            // Each spark stays within the first 80% of its own slice of the circle, so they spread
            // all round without bunching.
            var angle = (i + (float)random.NextDouble() * 0.8f) / count * 2f * MathF.PI;
            var distance = reach * (0.6f + (float)random.NextDouble() * 0.4f) * travel;
            var direction = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
            var tip = new SKPoint(direction.X * distance, direction.Y * distance);
            // The streak trails towards the centre and shrinks to half its length by the time
            // travel is 1.
            var tail = new SKPoint(tip.X - direction.X * length * (1f - travel * 0.5f), tip.Y - direction.Y * length * (1f - travel * 0.5f));
            paint.StrokeWidth = MathF.Max(1f, 4f * (1f - travel));
            canvas.DrawLine(tail, tip, paint);
        }
    }

    /// <summary>A white-hot centre fading through <paramref name="colour"/> to nothing: the core of a flash.</summary>
    public static void Core(SKCanvas canvas, SKPoint at, float radius, SKColor colour, float strength)
    {
        // The last stop keeps the colour and drops only its alpha, so the fade does not shift in
        // hue. Strength scales the other two, and 0 leaves nothing visible.
        using var shader = SKShader.CreateRadialGradient(at, radius,
            [Palette.WithAlpha(Palette.White, strength), Palette.WithAlpha(colour, 0.85f * strength), colour.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(at, radius, paint);
    }

    /// <summary>Points spread round a circle, the same for the same seed.</summary>
    public static IEnumerable<SKPoint> Scatter(int count, float radius, int seed)
    {
        // Runs anew on each enumeration, giving the same points. The radius does not affect the
        // draws, so a larger one moves every point out along its own ray. With a count of 6, point
        // 0 lies between 0 and 36 degrees and point 1 between 60 and 96.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var angle = (i + (float)random.NextDouble() * 0.6f) / count * 2f * MathF.PI;
            var r = radius * (0.55f + (float)random.NextDouble() * 0.45f);
            yield return new SKPoint(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>Rises from 0 to 1 and falls back to 0 over a clip's progress.</summary>
    public static float Pulse(float t) => MathF.Sin(MathF.Min(1f, t) * MathF.PI);

    /// <summary>
    /// Holds on before dropping: 0.75 at the halfway point, where Flash is already down to 0.25.
    /// Expects 0..1; beyond 1 the result turns negative.
    /// </summary>
    public static float Fade(float t) => 1f - t * t;

    /// <summary>Bright at once and gone quickly, for flashes.</summary>
    public static float Flash(float t) => (1f - t) * (1f - t);
}
