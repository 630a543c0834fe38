/*
 * Draws one map's picture from its layout and returns it as a bitmap. Paint runs the layers in a
 * fixed order on one canvas, and later layers cover the rough lower edges of earlier ones, so the
 * order can't be changed freely. Sky, Far, Ground and the scenery take their numbers in turn from
 * one generator seeded by the map's index: the same layout gives the same picture, but an extra
 * draw in an early layer shifts everything after it. The path and the obstacles come from the
 * layout instead, so the picture agrees with the navigation grid.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Maps;

/// <summary>
/// Paints a map picture in layers, far to near: sky, far background, ground with a worn path between the two spawn
/// points, scenery along the horizon and the edges, the obstacles of the field, and a soft vignette.
/// </summary>
internal static class MapPainter
{
    private const float W = MapGeometry.PictureWidth;
    private const float H = MapGeometry.PictureHeight;

    /// <summary>
    /// The caller gets the bitmap and has to dispose of it; only the canvas is closed here.
    /// </summary>
    public static SKBitmap Paint(MapLayout layout)
    {
        var biome = layout.Biome;
        var random = new Random(4242 + layout.Index * 31);
        var bitmap = new SKBitmap(new SKImageInfo((int)W, (int)H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // World y 4.3 becomes 240 − 1.3 × 100, about pixel 110 from the top.
        var horizon = MapGeometry.PixelY(MapGeometry.HorizonY);
        Sky(canvas, biome, horizon, random);
        Far(canvas, biome, horizon, random);
        Ground(canvas, biome, horizon, random);
        PathBand(canvas, biome, layout);
        // A separate generator keeps the number of draws in the ground detail from moving the
        // props below.
        GroundDetail.Paint(canvas, biome, horizon, new Random(977 + layout.Index * 13));
        // Props are collected with their y first and drawn later, since the three groups overlap
        // and must be sorted together. Each action captures variables declared inside its loop's
        // body, so it keeps its own position and prop.
        var props = new List<(float Y, Action Draw)>();
        for (var i = 0; i < 9; i++)
        {
            // Nine props spread about 85 pixels apart, from 0 to 678, each moved by up to 20
            // either way. Their y of 114 to 132 places them just below the horizon.
            var x = i * W / 8.5f + (float)random.NextDouble() * 40f - 20f;
            var y = horizon + 4f + (float)random.NextDouble() * 18f;
            var prop = biome.Scenery[random.Next(biome.Scenery.Length)];
            var size = 44f + (float)random.NextDouble() * 26f;
            props.Add((y, () => PropPainter.Draw(canvas, prop, x, y, size, biome)));
        }
        // Two props stand on each side, at y 200 to 230 and 350 to 380. Their x is 8 pixels
        // outside the picture, which frames the field without filling it.
        foreach (var side in new[] { 0f, W })
            for (var i = 0; i < 2; i++)
            {
                var y = horizon + 90f + i * 150f + (float)random.NextDouble() * 30f;
                var prop = biome.Scenery[random.Next(biome.Scenery.Length)];
                var x = side + (side == 0f ? -8f : 8f);
                props.Add((y, () => PropPainter.Draw(canvas, prop, x, y, 56f, biome)));
            }
        foreach (var obstacle in layout.Obstacles)
        {
            var x = MapGeometry.PixelX(obstacle.X);
            var y = MapGeometry.PixelY(obstacle.Y);
            // The size is the obstacle's diameter in pixels, so the drawing fits the area left out
            // of the navigation grid: a radius of 0.3 gives 60.
            props.Add((y, () => PropPainter.Draw(canvas, obstacle.Prop, x, y, obstacle.Radius * 2f * MapGeometry.PixelsPerUnit, biome)));
        }
        // A smaller y is farther away and goes first, so nearer props cover those behind. The sort
        // is stable, and equal heights keep the order in which they were added. The actions must
        // run here, while the canvas is still open.
        foreach (var (_, draw) in props.OrderBy(p => p.Y)) draw();
        Vignette(canvas, biome);
        return bitmap;
    }

    /// <summary>
    /// The gradient ends at the horizon but the rectangle goes 4 pixels further, so no gap can show
    /// there; Ground later paints over the surplus.
    /// </summary>
    private static void Sky(SKCanvas canvas, Biome biome, float horizon, Random random)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon), [biome.SkyTop, biome.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawRect(0, 0, W, horizon + 4f, paint);
        if (biome.Night)
        {
            // Stars keep to the upper 70 percent of the sky, down to about y 77. They come before
            // the moon so that its disc covers any behind it.
            for (var i = 0; i < 26; i++)
                Effects.Fx.Sparkle(canvas, new SKPoint((float)random.NextDouble() * W, (float)random.NextDouble() * horizon * 0.7f), 2f + (float)random.NextDouble() * 3f, Palette.WithAlpha(Palette.White, 0.8f));
            Toon.Glow(canvas, new SKPoint(W * 0.78f, 34f), 46f, Palette.WithAlpha(Palette.Hex(0xFFF2C0), 0.5f));
            using var moon = Shapes.Circle(W * 0.78f, 34f, 18f);
            Toon.Flat(canvas, moon, Palette.Hex(0xFFF6D8));
            // Leaving here keeps the daytime glow and clouds out of a night sky.
            return;
        }
        Toon.Glow(canvas, new SKPoint(W * 0.14f, 22f), 60f, Palette.WithAlpha(Palette.Hex(0xFFF6C0), 0.7f));
        for (var i = 0; i < 3; i++)
        {
            var cx = 120f + i * 230f + (float)random.NextDouble() * 60f;
            var cy = 18f + (float)random.NextDouble() * 30f;
            using var cloud = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.White, 0.85f) };
            // Four overlapping circles make one cloud, placed around a shared centre so that the
            // shape stays the same while the cloud moves.
            foreach (var (dx, dy, r) in new[] { (-26f, 4f, 14f), (-8f, -4f, 19f), (14f, 0f, 16f), (30f, 6f, 11f) }) canvas.DrawCircle(cx + dx, cy + dy, r, cloud);
        }
    }

    private static void Far(SKCanvas canvas, Biome biome, float horizon, Random random)
    {
        var far = biome.Far;
        // Blending in the lower sky colour makes the rear layer look hazy and distant. The ridge
        // cases draw it first and taller, then a lower ridge in the plain far colour before it.
        var back = Palette.Mix(far, biome.SkyBottom, 0.45f);
        switch (biome.Horizon)
        {
            case Horizon.Hills:
                Ridge(canvas, horizon, 46f, 6, back, random, smooth: true);
                Ridge(canvas, horizon, 26f, 5, far, random, smooth: true);
                break;
            case Horizon.Mountains:
                // The volcano is the one mountain biome without snow; it gets a glow over its
                // ridges instead.
                Ridge(canvas, horizon, 80f, 7, back, random, smooth: false, snow: biome.Name != "volcano");
                Ridge(canvas, horizon, 40f, 6, far, random, smooth: false);
                if (biome.Name == "volcano") Toon.Glow(canvas, new SKPoint(W * 0.35f, horizon - 70f), 60f, Palette.WithAlpha(Palette.Fire, 0.6f));
                break;
            case Horizon.Dunes:
                Ridge(canvas, horizon, 34f, 4, back, random, smooth: true);
                Ridge(canvas, horizon, 18f, 3, far, random, smooth: true);
                break;
            case Horizon.Cliffs:
                Ridge(canvas, horizon, 70f, 9, back, random, smooth: false, strata: true);
                Ridge(canvas, horizon, 34f, 7, far, random, smooth: false);
                break;
            case Horizon.Sea:
                // The water fills the 34 pixels above the horizon and runs 4 below it, where
                // Ground covers it. The white dashes then cycle through three rows, 22, 14 and 6
                // pixels above the horizon.
                using (var sea = SKShader.CreateLinearGradient(new SKPoint(0, horizon - 34f), new SKPoint(0, horizon), [Palette.Light(far, 0.1f), far], SKShaderTileMode.Clamp))
                using (var paint = new SKPaint { Shader = sea })
                    canvas.DrawRect(0, horizon - 34f, W, 38f, paint);
                for (var i = 0; i < 14; i++)
                    Toon.Line2(canvas, new SKPoint(i * 52f + 10f, horizon - 22f + (i % 3) * 8f), new SKPoint(i * 52f + 34f, horizon - 22f + (i % 3) * 8f), Palette.WithAlpha(Palette.White, 0.7f), 2.5f);
                break;
            case Horizon.Walls:
                var wall = Palette.Mix(far, biome.SkyBottom, 0.2f);
                using (var w = new SKPaint { IsAntialias = true, Color = wall })
                {
                    canvas.DrawRect(0, horizon - 56f, W, 60f, w);
                    // Battlements of 22 pixels leave gaps of 18. They reach 2 pixels down into the
                    // wall so that no seam shows between them.
                    for (var x = 0f; x < W; x += 40f) canvas.DrawRect(x, horizon - 72f, 22f, 18f, w);
                }
                foreach (var x in new[] { 90f, 360f, 630f })
                {
                    using var tower = Shapes.RoundRect(x - 26f, horizon - 76f, 52f, 76f, 3f);
                    Toon.Fill(canvas, tower, Palette.Shade(wall, 0.05f), 2f);
                    using var roof = Shapes.Poly(x - 34f, horizon - 74f, x, horizon - 104f, x + 34f, horizon - 74f);
                    Toon.Fill(canvas, roof, biome.Night ? Palette.Hex(0x5A2A4A) : Palette.Hex(0x3C6AC0), 2f);
                }
                // These lines follow the towers, so the courses of stone run across wall and
                // towers alike: four rows, starting 44 pixels above the horizon and 14 apart.
                using (var line = new SKPaint { Color = Palette.WithAlpha(Palette.Ink, 0.25f), StrokeWidth = 1.5f })
                    for (var y = horizon - 44f; y < horizon; y += 14f) canvas.DrawLine(0, y, W, y, line);
                break;
            case Horizon.Clouds:
                // The circles hang below the horizon and Ground cuts them off, which leaves a bank
                // of cloud tops.
                using (var puff = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.White, 0.95f) })
                    for (var i = 0; i < 12; i++) canvas.DrawCircle(i * 64f + (float)random.NextDouble() * 20f, horizon - 6f - (float)random.NextDouble() * 16f, 30f + (float)random.NextDouble() * 14f, puff);
                break;
        }
    }

    /// <param name="strata">Lines of rock layers across the ridge (cliffs), kept inside its outline.</param>
    private static void Ridge(SKCanvas canvas, float horizon, float height, int peaks, SKColor colour, Random random, bool smooth, bool snow = false, bool strata = false)
    {
        // The outline starts and ends 6 pixels below the horizon and 20 outside the picture, so
        // Ground and the edges hide its foot and corners.
        var points = new List<SKPoint> { new(-20f, horizon + 6f) };
        for (var i = 0; i <= peaks * 2; i++)
        {
            var x = -20f + i * (W + 40f) / (peaks * 2);
            // Odd steps rise to 60–100 percent of the height and even steps to 15–40 percent, so
            // high and low points alternate and can't meet. At height 80 that is 48 to 80 pixels
            // against 12 to 32.
            var up = i % 2 == 1 ? height * (0.6f + (float)random.NextDouble() * 0.4f) : height * (0.15f + (float)random.NextDouble() * 0.25f);
            points.Add(new SKPoint(x, horizon - up));
        }
        points.Add(new SKPoint(W + 20f, horizon + 6f));
        using var path = smooth ? Shapes.Blob([.. points.SelectMany(p => new[] { p.X, p.Y })]) : Shapes.Poly([.. points.SelectMany(p => new[] { p.X, p.Y })]);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon - height), new SKPoint(0, horizon), [Palette.Light(colour, 0.08f), colour], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(path, paint);
        if (strata)
            using (var band = new SKPaint { Color = Palette.WithAlpha(Palette.Shade(colour, 0.1f), 0.6f) })
            {
                // The bands are plain full-width bars, and the clip gives them the ridge's
                // outline. Without Restore the clip would stay on the canvas and cut off all later
                // layers.
                canvas.Save();
                canvas.ClipPath(path, antialias: true);
                for (var i = 0; i < 3; i++) canvas.DrawRect(0, horizon - 50f + i * 14f, W, 3f, band);
                canvas.Restore();
            }
        if (!snow) return;
        for (var i = 1; i < points.Count - 1; i += 2)
        {
            var p = points[i];
            using var cap = Shapes.Poly(p.X - 14f, p.Y + 16f, p.X, p.Y, p.X + 14f, p.Y + 16f, p.X + 4f, p.Y + 12f, p.X - 4f, p.Y + 15f);
            Toon.Flat(canvas, cap, Palette.WithAlpha(Palette.White, 0.9f));
        }
    }

    private static void Ground(SKCanvas canvas, Biome biome, float horizon, Random random)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, H), [biome.GroundFar, biome.GroundNear], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawRect(0, horizon, W, H - horizon, paint);
        // A soft dark line covers the joint between the background and the ground.
        Toon.Line2(canvas, new SKPoint(0, horizon), new SKPoint(W, horizon), Palette.WithAlpha(Palette.Shade(biome.GroundFar, 0.2f), 0.6f), 3f);
        for (var i = 0; i < 16; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = horizon + 20f + (float)random.NextDouble() * (H - horizon - 20f);
            var light = i % 2 == 0;
            using var patch = Shapes.Ellipse(x, y, 30f + (float)random.NextDouble() * 50f, 8f + (float)random.NextDouble() * 10f);
            Toon.Flat(canvas, patch, Palette.WithAlpha(light ? Palette.Light(biome.GroundNear, 0.08f) : Palette.Shade(biome.GroundNear, 0.06f), 0.5f));
        }
        var tuft = Palette.Shade(biome.GroundNear, 0.16f);
        for (var i = 0; i < 60; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = horizon + 10f + (float)random.NextDouble() * (H - horizon - 10f);
            // Tufts grow with nearness, from about 0.53 at y 120 to 1.5 at the lower edge. Halfway
            // down, at y 295, the scale is 1 and the blades rise 7 and 8 pixels.
            var scale = 0.5f + (y - horizon) / (H - horizon);
            Toon.Line2(canvas, new SKPoint(x, y), new SKPoint(x - 3f * scale, y - 7f * scale), Palette.WithAlpha(tuft, 0.7f), 1.6f);
            Toon.Line2(canvas, new SKPoint(x, y), new SKPoint(x + 3f * scale, y - 8f * scale), Palette.WithAlpha(tuft, 0.7f), 1.6f);
        }
    }

    private static void PathBand(SKCanvas canvas, Biome biome, MapLayout layout)
    {
        var left = new SKPoint(-10f, MapGeometry.PixelY(layout.MyPos));
        var right = new SKPoint(W + 10f, MapGeometry.PixelY(layout.EnemyPos));
        // The path bends by 0.35 units, upward on even maps and downward on odd ones. With spawn
        // heights 2.0 and 2.4 the ends lie at pixels 340 and 300, and the middle at 285 or 355.
        var middle = MapGeometry.PixelY((layout.MyPos + layout.EnemyPos) / 2f + 0.35f * (layout.Index % 2 == 0 ? 1f : -1f));
        using var path = Shapes.Build(b =>
        {
            b.MoveTo(left);
            // The control points on both sides of the joint share the height of the middle, so the
            // two curves meet level and without a kink. The outer ones do the same at the
            // picture's edges.
            b.CubicTo(W * 0.35f, left.Y, W * 0.45f, middle, W * 0.55f, middle);
            b.CubicTo(W * 0.7f, middle, W * 0.8f, right.Y, right.X, right.Y);
        });
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        // The darker stroke is 66 wide under a band of 52, so about 7 pixels show on each side as
        // a worn rim. It has to be drawn first.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 66f, StrokeCap = SKStrokeCap.Round, Color = Palette.WithAlpha(Palette.Shade(biome.PathColour, 0.12f), 0.55f), MaskFilter = blur };
        canvas.DrawPath(path, edge);
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 52f, StrokeCap = SKStrokeCap.Round, Color = Palette.WithAlpha(biome.PathColour, 0.85f), MaskFilter = blur };
        canvas.DrawPath(path, band);
    }

    private static void Vignette(SKCanvas canvas, Biome biome)
    {
        // The radius is 540 and the shade begins at 70 percent of it, 378 pixels from the centre.
        // The middles of the edges are at most 360 away and stay clear; a top corner, 446 away,
        // gets a bit over 40 percent of the full strength.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H * 0.55f), W * 0.75f, [SKColors.Transparent, SKColors.Transparent, Palette.WithAlpha(Palette.Ink, biome.Night ? 0.35f : 0.2f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, W, H, paint);
    }
}
