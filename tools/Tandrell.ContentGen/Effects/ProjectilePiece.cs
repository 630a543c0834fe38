/*
 * Turns one ProjectileKind into four outputs: a flight clip set, a landing clip set, and a
 * template for each. Generate passes Fly and Land to EffectArt, which calls them once per frame,
 * and both choose their drawing by the kind's shape and colour. The bullet template names the
 * landing effect by path, so the hit_ names must match across the writes. Speed, splash, ice and
 * poison go into the template; of these only the splash flag also affects the art, through the
 * landing's size.
 */
using Merge;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>A projectile's flight clip and its landing effect, with both templates.</summary>
internal sealed class ProjectilePiece(ProjectileKind kind) : IContentPiece
{
    public string Name => $"bullet_{kind.Name}";

    public void Generate(ContentWriter writer)
    {
        // Carries no Sprites or Clips prefix, because EffectArt adds both; the templates add Clips
        // themselves.
        var flight = $"Effects/bullet_{kind.Name}";
        var landing = $"Effects/hit_{kind.Name}";
        var big = kind.Shape == ProjectileShape.Skull;
        // Orbs and skulls get no ink outline, which would harden the edges of their puffs and
        // glow.
        EffectArt.Write(writer, flight, big ? 160 : 96, new EffectClip("fly", 4, 0.06f, Fly) { Outline = kind.Shape is ProjectileShape.Arrow or ProjectileShape.Flask or ProjectileShape.Shard ? 2f : 0f });
        EffectArt.Write(writer, landing, big ? 300 : 180, new EffectClip("play", 5, 0.06f, Land));
        writer.Json($"Prefabs/Bullet/{kind.Name}.json", new BulletTemplate($"Clips/{flight}", "fly", kind.Speed, kind.Splash, kind.SplashRadius, kind.Ice, kind.Poison, false, $"Prefabs/Effect/hit_{kind.Name}"));
        writer.Json($"Prefabs/Effect/hit_{kind.Name}.json", new EffectTemplate("EffectFlash", $"Clips/{landing}", "play", false, 0.3f, [0f, 0.3f], 60));
    }

    /// <summary>
    /// Each shape is drawn heading towards positive x with its trail on the negative side, and new
    /// shapes need the same heading. The clip loops over four frames, so motion is built from the
    /// frame index.
    /// </summary>
    private void Fly(SKCanvas canvas, int frame, float t)
    {
        var c = kind.Colour;
        var flicker = frame % 2 == 0 ? 1f : 0.85f;
        switch (kind.Shape)
        {
            case ProjectileShape.Arrow:
                Toon.Line2(canvas, new SKPoint(-26, 0), new SKPoint(16, 0), Palette.Hex(0x9A6235), 3.5f);
                using (var head = Shapes.Poly(14, -6, 28, 0, 14, 6)) Toon.Fill(canvas, head, Palette.Steel, 1.5f);
                using (var fletch = Shapes.Poly(-28, -7, -18, 0, -28, 7, -22, 0)) Toon.Fill(canvas, fletch, Palette.Crimson, 1.5f);
                Toon.Line2(canvas, new SKPoint(-40 - frame * 2, 0), new SKPoint(-30, 0), Palette.WithAlpha(Palette.White, 0.5f), 2f);
                break;
            case ProjectileShape.Orb:
                // Runs from the far end of the trail inwards, so the larger puffs near the orb
                // cover the smaller ones: radius 4 at x -24, then 6, then 8 at x -8 in frame 0.
                // Odd and even puffs sway to opposite sides.
                for (var i = 3; i >= 1; i--) Fx.Puff(canvas, new SKPoint(-i * 8f - frame * 1.5f, (i % 2 == 0 ? 1 : -1) * frame * 0.8f), (10f - i * 2f) * flicker, Palette.WithAlpha(c, 0.5f));
                Toon.Glow(canvas, new SKPoint(0, 0), 24f * flicker, Palette.WithAlpha(c, 0.7f));
                Fx.Puff(canvas, new SKPoint(0, 0), 12f, c);
                Fx.Puff(canvas, new SKPoint(2, -2), 6f, Palette.Hex(0xFFF3C0));
                break;
            case ProjectileShape.Shard:
                Toon.Glow(canvas, new SKPoint(-6, 0), 22f, Palette.WithAlpha(c, 0.6f));
                using (var shard = Shapes.Poly(-18, 0, -4, -8, 24, 0, -4, 8)) Toon.Fill(canvas, shard, c, 1.5f, gloss: true);
                for (var i = 0; i < 3; i++) Fx.Sparkle(canvas, new SKPoint(-24 - i * 9 - frame * 2, (i - 1) * 7), 4f, Palette.WithAlpha(Palette.White, 0.8f));
                break;
            case ProjectileShape.Flask:
                canvas.Save();
                // A quarter turn per frame completes the tumble in four frames, so the loop
                // closes. Restoring before the puffs keeps the trail behind the flask instead of
                // turning with it.
                canvas.RotateDegrees(frame * 90f);
                using (var bottle = Shapes.Circle(0, 3, 10)) Toon.Fill(canvas, bottle, c, 1.5f, gloss: true);
                using (var neck = Shapes.RoundRect(-4, -12, 8, 8, 2)) Toon.Fill(canvas, neck, Palette.Hex(0xCFE8E0), 1.5f);
                canvas.Restore();
                for (var i = 0; i < 3; i++) Fx.Puff(canvas, new SKPoint(-16 - i * 8, (i - 1) * 4), 4f - i, Palette.WithAlpha(c, 0.6f));
                break;
            // Takes the skull, and would also take any shape added to the enum without a case of
            // its own.
            default:
                for (var i = 3; i >= 1; i--) Fx.Puff(canvas, new SKPoint(-i * 14f, -i * 4f * flicker), 22f - i * 4f, Palette.WithAlpha(c, 0.45f));
                Toon.Glow(canvas, SKPoint.Empty, 48f * flicker, Palette.WithAlpha(c, 0.6f));
                using (var ball = Shapes.Circle(0, 0, 26)) Toon.Fill(canvas, ball, Palette.Hex(0x3A2050), 2.5f, gloss: true);
                foreach (var x in new[] { -8f, 9f })
                    using (var eye = Shapes.Ellipse(x, -4, 6, 7)) Toon.Flat(canvas, eye, Palette.Hex(0xF070FF));
                using (var teeth = Shapes.RoundRect(-10, 8, 20, 7, 2)) Toon.Flat(canvas, teeth, Palette.Hex(0xF0E6FF));
                break;
        }
    }

    private void Land(SKCanvas canvas, int frame, float t)
    {
        var c = kind.Colour;
        // The skull is tested first because the deathball also splashes and would otherwise get 1.
        // A kind without splash, such as the arrow, lands at just over half size; SplashRadius
        // does not change the picture.
        var scale = kind.Shape == ProjectileShape.Skull ? 1.7f : kind.Splash ? 1f : 0.55f;
        var fade = Fx.Fade(t);
        // Applies to everything drawn below, stroke widths included.
        canvas.Scale(scale);
        Toon.Glow(canvas, SKPoint.Empty, 30f + t * 40f, Palette.WithAlpha(c, 0.7f * fade));
        switch (kind.Shape)
        {
            case ProjectileShape.Shard:
                for (var i = 0; i < 6; i++)
                {
                    // Saved and restored for each spike, or the angles would add up and spoil the
                    // even 60 degree spacing.
                    canvas.Save();
                    canvas.RotateDegrees(i * 60f + 15f);
                    // The base moves from 10 to 30 pixels out and the tip from 40 to 75, so the
                    // spikes lengthen as they leave the centre.
                    using var spike = Shapes.Poly(-5, -10 - t * 20f, 0, -40 - t * 35f, 5, -10 - t * 20f);
                    Toon.Fill(canvas, spike, Palette.WithAlpha(c, fade), 1.5f * fade);
                    canvas.Restore();
                }
                break;
            case ProjectileShape.Flask:
                // Puffs and droplets use different seeds so that they do not line up on the same
                // rays.
                foreach (var p in Fx.Scatter(7, 22f + t * 30f, 7)) Fx.Puff(canvas, p, 14f * (0.6f + t * 0.6f), Palette.WithAlpha(c, 0.75f * fade));
                foreach (var p in Fx.Scatter(4, 14f + t * 40f, 11)) Fx.Sparkle(canvas, p, 5f, Palette.WithAlpha(Palette.Hex(0xE8FFB0), fade));
                break;
            // Shared by arrow, orb and skull, which differ here only in colour and scale.
            default:
                Fx.Burst(canvas, 26f + t * 34f, 8, Palette.WithAlpha(Palette.Light(c, 0.2f), fade), frame * 11f, 0.45f);
                // The added 0.5 keeps the width above 0, which Skia would draw as a hairline.
                Fx.Ring(canvas, 18f + t * 40f, 6f * fade + 0.5f, Palette.WithAlpha(Palette.White, 0.9f * fade));
                foreach (var p in Fx.Scatter(6, 20f + t * 36f, 3)) Fx.Puff(canvas, p, 8f * fade + 1f, Palette.WithAlpha(c, 0.8f * fade));
                break;
        }
    }
}
