/*
 * Adds one extra layer of ground drawing for the biomes whose name has a case in Paint, and
 * nothing for the rest. MapPainter calls Paint after the path band and before the props, with a
 * generator of its own, so a change in the number of random draws here leaves the scenery where it
 * was. The helpers work in picture pixels, with y growing downward and the horizon at about 110 of
 * 480. Within a helper the order of random draws decides the picture, so moving a draw changes
 * that map.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Maps;

/// <summary>
/// What a map's ground shows besides its colour, so the green maps differ at a glance: a flower field, dappled
/// forest shade, puddles and reeds, fallen petals, fairy rings, ferns, broken paving, furrows and a fence, clouds below an island.
/// </summary>
internal static class GroundDetail
{
    private const float W = MapGeometry.PictureWidth;
    private const float H = MapGeometry.PictureHeight;

    /// <summary>Drawn over the ground and the path, under every prop.</summary>
    public static void Paint(SKCanvas canvas, Biome biome, float horizon, Random random)
    {
        // The cases must match Biome.Name letter for letter. An unmatched name passes through
        // without an error.
        switch (biome.Name)
        {
            case "meadow": FlowerField(canvas, horizon, random); break;
            case "forest": Dapples(canvas, biome, horizon, random); break;
            case "swamp": Puddles(canvas, horizon, random); break;
            case "blossom": Petals(canvas, horizon, random); break;
            case "mushroom_wood": FairyRings(canvas, horizon, random); break;
            case "jungle": Ferns(canvas, random); break;
            case "ruins": Paving(canvas, biome, horizon, random); break;
            case "farm": Furrows(canvas, biome, horizon); break;
            case "sky_island": CloudsBelow(canvas, random); break;
        }
    }

    /// <summary>
    /// Uses one draw from the generator and gives a value from low up to, but not including, high.
    /// </summary>
    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    private static void FlowerField(SKCanvas canvas, float horizon, Random random)
    {
        SKColor[] colours = [Palette.Hex(0xFFE04A), Palette.Hex(0xFF8AB8), Palette.White, Palette.Hex(0xB48AFF)];
        // Seven patches share four colours in turn, so patches 4 to 6 repeat the first three.
        for (var patch = 0; patch < 7; patch++)
        {
            var cx = Between(random, 20f, W - 20f);
            var cy = Between(random, horizon + 30f, H - 20f);
            var colour = colours[patch % colours.Length];
            for (var i = 0; i < 14; i++)
            {
                // The scatter is 40 pixels sideways but 12 up and down, which flattens each patch
                // as ground seen at a slant. With the centre at least 30 below the horizon, no
                // bloom's middle comes nearer to it than 18.
                var p = new SKPoint(cx + Between(random, -40f, 40f), cy + Between(random, -12f, 12f));
                using var bloom = Shapes.Circle(p.X, p.Y, Between(random, 1.8f, 3f));
                Toon.Flat(canvas, bloom, Palette.WithAlpha(colour, 0.9f));
            }
        }
    }

    private static void Dapples(SKCanvas canvas, Biome biome, float horizon, Random random)
    {
        // Both paints use this one blur, so it has to outlive them; using declarations are
        // disposed in reverse order, which frees it last.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.Shade(biome.GroundNear, 0.3f), 0.35f), MaskFilter = blur };
        for (var i = 0; i < 9; i++)
            canvas.DrawOval(SKRect.Create(Between(random, -40f, W), Between(random, horizon, H - 30f), Between(random, 80f, 160f), Between(random, 24f, 44f)), shade);
        // The light spots come second and lie over the shade, and they are smaller, so they read
        // as sun falling through leaves.
        using var light = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.Hex(0xFFF6B0), 0.22f), MaskFilter = blur };
        for (var i = 0; i < 7; i++)
            canvas.DrawOval(SKRect.Create(Between(random, 0f, W - 40f), Between(random, horizon + 20f, H - 20f), Between(random, 30f, 60f), Between(random, 10f, 18f)), light);
    }

    private static void Puddles(SKCanvas canvas, float horizon, Random random)
    {
        for (var i = 0; i < 6; i++)
        {
            var x = Between(random, 30f, W - 30f);
            var y = Between(random, horizon + 40f, H - 20f);
            using (var puddle = Shapes.Ellipse(x, y, Between(random, 24f, 44f), Between(random, 6f, 10f)))
                Toon.Flat(canvas, puddle, Palette.WithAlpha(Palette.Hex(0x4E7A6A), 0.75f));
            Toon.Line2(canvas, new SKPoint(x - 10f, y - 2f), new SKPoint(x + 6f, y - 2f), Palette.WithAlpha(Palette.White, 0.45f), 1.5f);
            // Three reeds stand right of the puddle's middle and fan out: k − 1 gives −1, 0, 1, so
            // the tips shift by −3, 0 and 3 pixels. For k = 2 the foot is at x + 36 and the tip,
            // where the head sits, at x + 39 and y − 26.
            for (var k = 0; k < 3; k++)
            {
                var rx = x + 26f + k * 5f;
                Toon.Line2(canvas, new SKPoint(rx, y + 4f), new SKPoint(rx + (k - 1) * 3f, y - 18f - k * 4f), Palette.Hex(0x4E6A34), 2f);
                using var head = Shapes.Ellipse(rx + (k - 1) * 3f, y - 18f - k * 4f, 2.2f, 5f);
                Toon.Flat(canvas, head, Palette.Hex(0x7A5230), 1f);
            }
        }
    }

    private static void Petals(SKCanvas canvas, float horizon, Random random)
    {
        for (var i = 0; i < 90; i++)
        {
            var x = Between(random, 0f, W);
            var y = Between(random, horizon + 6f, H);
            // The petal is drawn around the origin so that it turns about its own middle. Save and
            // Restore keep each shift and turn from adding to the next petal's. Half a turn covers
            // every angle, as an ellipse looks the same after 180 degrees.
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(Between(random, 0f, 180f));
            using var petal = Shapes.Ellipse(0, 0, 3.4f, 1.8f);
            Toon.Flat(canvas, petal, Palette.WithAlpha(i % 3 == 0 ? Palette.White : Palette.Hex(0xFFA8CC), 0.9f));
            canvas.Restore();
        }
    }

    private static void FairyRings(SKCanvas canvas, float horizon, Random random)
    {
        for (var ring = 0; ring < 3; ring++)
        {
            var cx = Between(random, 60f, W - 60f);
            var cy = Between(random, horizon + 50f, H - 30f);
            for (var i = 0; i < 9; i++)
            {
                // Nine mushrooms stand 40 degrees apart on an ellipse of 34 by 11, a circle seen
                // at a slant. The 60-pixel side margin for the centre keeps the whole ring inside
                // the picture.
                var a = i * MathF.Tau / 9f;
                var x = cx + MathF.Cos(a) * 34f;
                var y = cy + MathF.Sin(a) * 11f;
                using (var stem = Shapes.RoundRect(x - 1.5f, y - 6f, 3f, 6f, 1.5f)) Toon.Flat(canvas, stem, Palette.Cream, 1f);
                using var cap = Shapes.Ellipse(x, y - 6f, 5f, 3f);
                Toon.Flat(canvas, cap, ring % 2 == 0 ? Palette.Hex(0xE8503A) : Palette.Hex(0xF2B24A), 1f);
            }
        }
    }

    private static void Ferns(SKCanvas canvas, Random random)
    {
        // Big leaves framing the lower corners, as if seen through the undergrowth.
        foreach (var (x, y, angle) in new[] { (-10f, H + 10f, -60f), (40f, H + 20f, -30f), (W + 10f, H + 10f, -120f), (W - 50f, H + 20f, -150f) })
        {
            // The leaf lies along the positive x axis and is turned upward by a negative angle.
            // Rooted at (−10, 490) and turned by −60, its 95 pixels end near (38, 408), so the
            // base stays hidden below the picture. Only the tilt is random.
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(angle + Between(random, -8f, 8f));
            using var leaf = Shapes.Blob(0, 0, 40f, -14f, 95f, 0f, 40f, 14f);
            Toon.Fill(canvas, leaf, Palette.Hex(0x2E8A3A));
            Toon.Line2(canvas, new SKPoint(4f, 0), new SKPoint(88f, 0), Palette.WithAlpha(Palette.Hex(0x9AD86A), 0.8f), 2f);
            canvas.Restore();
        }
    }

    private static void Paving(SKCanvas canvas, Biome biome, float horizon, Random random)
    {
        var stone = Palette.Mix(Palette.Hex(0xCFC6B4), biome.GroundNear, 0.2f);
        for (var i = 0; i < 26; i++)
        {
            var x = Between(random, 0f, W);
            var y = Between(random, horizon + 20f, H - 10f);
            // Slabs grow toward the viewer: the factor runs from about 0.63 at y 130 to 1.09 at y
            // 470, so a 26-pixel slab is drawn about 16 wide at the back and 28 at the front.
            var w = Between(random, 18f, 34f) * (0.6f + (y - horizon) / (H - horizon) * 0.5f);
            using var slab = Shapes.Poly(x - w / 2f, y, x - w * 0.4f, y - w * 0.3f, x + w * 0.45f, y - w * 0.32f, x + w / 2f, y);
            Toon.Fill(canvas, slab, stone, 1.2f);
        }
    }

    private static void Furrows(SKCanvas canvas, Biome biome, float horizon)
    {
        var furrow = Palette.WithAlpha(Palette.Shade(biome.GroundNear, 0.22f), 0.5f);
        for (var i = 0; i < 7; i++)
        {
            // With the horizon at 110 the left ends lie at 170, 222 and on to 482, and each furrow
            // rises 18 pixels to the right. The lines thicken from 4 to 7.6 toward the viewer.
            // Nothing here is random.
            var y = horizon + 60f + i * 52f;
            Toon.Line2(canvas, new SKPoint(-10f, y), new SKPoint(W + 10f, y - 18f), furrow, 4f + i * 0.6f);
        }
        // A fence along the horizon.
        var wood = Palette.Hex(0xB07A48);
        for (var x = 6f; x < W; x += 34f)
            using (var post = Shapes.RoundRect(x, horizon - 4f, 6f, 26f, 2f)) Toon.Fill(canvas, post, wood, 1.2f);
        // The rails follow the posts so that they cross in front of them. Both heights fall within
        // the posts, which reach from 4 above the horizon to 22 below it.
        foreach (var dy in new[] { 4f, 14f })
            using (var rail = Shapes.RoundRect(0, horizon + dy, W, 4f, 2f)) Toon.Fill(canvas, rail, Palette.Light(wood, 0.08f), 1.2f);
    }

    private static void CloudsBelow(SKCanvas canvas, Random random)
    {
        using var puff = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.White, 0.92f) };
        // The centres sit at y 478 to 494, around the lower edge, so only the tops show, reaching
        // 12 to 40 pixels into the picture. A step of 56 against radii of 26 to 38 makes most
        // neighbours overlap.
        for (var i = 0; i < 14; i++)
            canvas.DrawCircle(i * 56f + Between(random, -10f, 10f), H + 14f - Between(random, 0f, 16f), Between(random, 26f, 38f), puff);
    }
}
