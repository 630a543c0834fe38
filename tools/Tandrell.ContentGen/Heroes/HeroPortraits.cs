/*
 * Composes the two small pictures of a hero by rendering the figure into a larger transparent cell
 * and copying it onto a rank tile. Icon renders twice, first to measure the visible pixels and
 * shrink the scale if needed, then to place the result by its feet. Face instead scales by head
 * radius and places the figure by the head centre that the render leaves in the painter. Both go
 * through Enlarged, which changes a static line setting during the render and resets it
 * afterwards.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Heroes;

/// <summary>
/// The hero's board icon ("icon", 100 px: the whole figure on a rank-coloured tile with rank stars) and portrait
/// ("face", 100 px: head and shoulders), written as the sheet Sprites/Heroes/hero_&lt;n&gt;.
/// </summary>
internal static class HeroPortraits
{
    public const int Size = 100;

    private const int IconCell = 260;

    /// <summary>
    /// Width in pixels of the coloured band round the inside. It does not grow with the tile's
    /// size, unlike the corner radii.
    /// </summary>
    private const float Frame = 5.5f;

    // The box of the icon the figure stands in; its feet reach behind the rank stars.
    private static readonly SKRect FigureBox = new(10f, 9f, 90f, 89f);

    public static void Write(ContentWriter writer, HeroDefinition hero, HeroPainter painter)
    {
        using var sheet = new SheetBuilder();
        sheet.Add("icon", Icon(hero, painter));
        sheet.Add("face", Face(hero, painter));
        sheet.Write(writer, $"Sprites/Heroes/hero_{hero.Number}");
    }

    /// <summary>
    /// The rank tile every hero picture sits on: a frame in the rank's colour round a darker, calmer inside, so a
    /// hero dressed in the rank's colour still stands out from it.
    /// </summary>
    public static void Tile(SKCanvas canvas, HeroRank rank, float size)
    {
        // The inset leaves room for the 3 px outline at the end, whose outer half reaches 1.5 px
        // beyond this edge. At size 100 the tile spans 2.5 to 97.5 and its inside 8 to 92.
        var rect = new SKRect(2.5f, 2.5f, size - 2.5f, size - 2.5f);
        using var shape = Shapes.RoundRect(rect, size * 0.18f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [rank.BackingLight, rank.Cloth, rank.BackingDark], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(shape, paint);
        var inner = new SKRect(rect.Left + Frame, rect.Top + Frame, rect.Right - Frame, rect.Bottom - Frame);
        using var inside = Shapes.RoundRect(inner, size * 0.12f);
        var calm = Palette.Mix(rank.Cloth, Palette.Night, 0.5f);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(size * 0.5f, size * 0.42f), size * 0.62f,
                   [Palette.Mix(rank.BackingLight, Palette.Night, 0.42f), calm, Palette.Mix(rank.BackingDark, Palette.Ink, 0.55f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(inside, paint);
        canvas.Save();
        canvas.ClipPath(inside, antialias: true);
        using (var rays = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.White, 0.06f) })
            for (var i = 0; i < 6; i++)
            {
                // Six wedges start every 1.047 radians, about 60 degrees, and are 0.35 radians,
                // about 20 degrees, wide. They run out to 1.2 times the size, well past the tile,
                // and the clip trims them to the inside.
                using var ray = Shapes.Poly(size * 0.5f, size * 0.55f, size * (0.5f + 1.2f * MathF.Cos(i * 1.047f)), size * (0.55f + 1.2f * MathF.Sin(i * 1.047f)),
                    size * (0.5f + 1.2f * MathF.Cos(i * 1.047f + 0.35f)), size * (0.55f + 1.2f * MathF.Sin(i * 1.047f + 0.35f)));
                canvas.DrawPath(ray, rays);
            }
        canvas.Restore();
        Toon.Stroke(canvas, inside, Palette.WithAlpha(Palette.Ink, 0.8f), 2f);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Palette.WithAlpha(Palette.White, 0.6f) };
        canvas.DrawRoundRect(new SKRect(rect.Left + 2.5f, rect.Top + 2.5f, rect.Right - 2.5f, rect.Bottom - 2.5f), size * 0.15f, size * 0.15f, rim);
        Toon.Stroke(canvas, shape, Palette.Ink, 3f);
    }

    private static SKBitmap Icon(HeroDefinition hero, HeroPainter painter)
    {
        var pose = HumanoidMotion.Of(Motion.Idle, 0, hero.Family.Style);
        // Higher ranks aim for a taller figure: 74 px at rank index 0, 80 px at index 3.
        var scale = (74f + hero.Rank.Index * 2f) / hero.Height;
        // The whole figure, halo, plumes and wings included, fits the box; tall ones shrink, none grows.
        using (var trial = Enlarged(painter, pose, IconCell, 2f, scale))
        {
            var bounds = VisibleBounds(trial);
            // The box is 80 by 80, so visible bounds of 100 by 80 give a factor of 0.8, while
            // smaller figures keep a factor of 1.
            scale *= MathF.Min(1f, MathF.Min(FigureBox.Width / bounds.Width, FigureBox.Height / bounds.Height));
        }
        var bitmap = NewPicture();
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Tile(canvas, hero.Rank, Size);
        using (var clip = Shapes.RoundRect(new SKRect(4, 4, Size - 4, Size - 4), 15))
        using (var figure = Enlarged(painter, pose, IconCell, 2f, scale))
        {
            // Measured again because the scale may have changed since the trial. The bounds are
            // then centred in the box and set on its bottom edge, with offsets rounded to whole
            // pixels so the figure is not smeared between them.
            var bounds = VisibleBounds(figure);
            canvas.Save();
            canvas.ClipPath(clip, antialias: true);
            Pictures.Draw(canvas, figure, MathF.Round(FigureBox.MidX - bounds.MidX), MathF.Round(FigureBox.Bottom - bounds.Bottom));
            canvas.Restore();
        }
        // Drawn after the clip is lifted and on top of the figure, so the stars cover the feet.
        Stars(canvas, hero.Rank.Stars, Size * 0.5f, Size - 12f);
        return bitmap;
    }

    /// <summary>The rectangle of the mostly opaque pixels: faint glows and shadows do not count as the figure.</summary>
    private static SKRect VisibleBounds(SKBitmap picture)
    {
        // Starting values are inverted, so the first pixel that counts sets all four edges, and
        // right stays -1 if none does.
        int left = picture.Width, top = picture.Height, right = -1, bottom = -1;
        var pixels = picture.GetPixelSpan();
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                // Reads the fourth byte of a four-byte pixel as alpha, so the picture must use
                // such a format. RowBytes gives the row's start even if rows are padded.
                if (pixels[y * picture.RowBytes + x * 4 + 3] < 100) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        // The right and bottom edges are exclusive, hence the +1: a single pixel at (5, 7) gives a
        // box 1 wide and 1 high. With nothing visible the whole picture is returned, so Icon never
        // divides by zero.
        return right < 0 ? SKRect.Create(picture.Width, picture.Height) : new SKRect(left, top, right + 1, bottom + 1);
    }

    private static SKBitmap Face(HeroDefinition hero, HeroPainter painter)
    {
        var pose = HumanoidMotion.Of(Motion.Idle, 0, hero.Family.Style);
        // Brings the head to a radius of 30 px on the 100 px tile, whatever the hero's height.
        var scale = 30f / painter.HeadRadius;
        var bitmap = NewPicture();
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Tile(canvas, hero.Rank, Size);
        using var clip = Shapes.RoundRect(new SKRect(4, 4, Size - 4, Size - 4), 15);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        const int cell = 600;
        using var figure = Enlarged(painter, pose, cell, 3f, scale);
        // Valid only after the render above, which replaces the centre left by any earlier frame.
        var head = painter.HeadCenter;
        // Takes the feet to be at (300, 480) in the cell and moves the head centre to the tile's
        // middle. With a scale of 1.4 and a head at (2, -67) the head lies at (302.8, 386.2), so
        // the offsets are -252.8 and -336.2.
        Pictures.Draw(canvas, figure, Size * 0.5f - (cell / 2f + head.X * scale), Size * 0.5f - (cell * 0.8f + head.Y * scale));
        canvas.Restore();
        Toon.Stroke(canvas, clip, Palette.Ink, 3f);
        return bitmap;
    }

    public static void Stars(SKCanvas canvas, int count, float centerX, float y)
    {
        const float step = 12f;
        // Centres the row: three stars around x = 50 stand at 38, 50 and 62, on a pill running
        // from 29 to 71.
        var left = centerX - (count - 1) * step / 2f;
        using (var pill = Shapes.RoundRect(left - 9f, y - 8f, (count - 1) * step + 18f, 16f, 8f))
            Toon.Flat(canvas, pill, Palette.WithAlpha(Palette.Ink, 0.55f));
        for (var i = 0; i < count; i++)
        {
            using var star = Shapes.Star(left + i * step, y, 7f, 3.2f, 5);
            Toon.Fill(canvas, star, Palette.Gold, 1.5f);
        }
    }

    /// <summary>The figure drawn at <paramref name="scale"/> with lines and outline of their usual pixel weight.</summary>
    private static SKBitmap Enlarged(HeroPainter painter, Pose pose, int cell, float outline, float scale)
    {
        // Cancels the enlargement for line widths: at scale 0.5 an outline of 2 is passed as 4 and
        // ends up 2 px wide again. The scale must not be zero.
        Toon.LineScale = 1f / scale;
        try
        {
            return FigureSheet.Render(painter, pose, cell, outline / scale, scale);
        }
        finally
        {
            // Reset even when the render throws, or later drawings would inherit this scale. It
            // returns to 1, not to an earlier value, so calls must not be nested inside another
            // line scale.
            Toon.LineScale = 1f;
        }
    }

    private static SKBitmap NewPicture() => new(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
}
