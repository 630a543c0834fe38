using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>
/// Paints shapes in the game's cartoon manner: a fill shaded from the top-left light to a cooler shade at the
/// bottom right, an ink line around it, and optionally a gloss spot where the light hits.
/// </summary>
internal static class Toon
{
    public const float Line = 2f;

    [ThreadStatic]
    private static float _lineScale;

    /// <summary>Scales the ink lines of fills on this thread, so a figure drawn enlarged keeps lines of the usual weight.</summary>
    public static float LineScale
    {
        get => _lineScale == 0f ? 1f : _lineScale;
        set => _lineScale = value;
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, float line = Line, bool gloss = false)
    {
        var bounds = path.Bounds;
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
                   [Palette.Light(color), color, color, Palette.Shade(color)], [0f, 0.38f, 0.62f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(path, paint);
        if (gloss) Gloss(canvas, path, color);
        if (line > 0f) Stroke(canvas, path, Palette.Ink, line * LineScale);
    }

    /// <summary>A flat fill without shading, for small details and glows.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float line = 0f)
    {
        using (var paint = new SKPaint { IsAntialias = true, Color = color })
            canvas.DrawPath(path, paint);
        if (line > 0f) Stroke(canvas, path, Palette.Ink, line * LineScale);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Line2(SKCanvas canvas, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(a, b, paint);
    }

    /// <summary>A soft glow: a radial fade of <paramref name="color"/> to nothing.</summary>
    public static void Glow(SKCanvas canvas, SKPoint center, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(center, radius, [color, color.WithAlpha(0)], [0f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(center, radius, paint);
    }

    /// <summary>The soft contact shadow under anything that stands on the ground.</summary>
    public static void GroundShadow(SKCanvas canvas, float x, float y, float radiusX, float radiusY, float strength = 1f)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radiusY * 0.45f);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.ShadowTint, 0.38f * strength), MaskFilter = blur };
        canvas.DrawOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY), paint);
    }

    /// <summary>A blurred drop shadow of a path, below and right of it, for interface pieces.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float offset = 4f, float blur = 3f, float strength = 0.45f)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.Ink, strength), MaskFilter = mask };
        canvas.Save();
        canvas.Translate(offset * 0.4f, offset);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    // The spot sits in the top-left of the shape's bounds, which a pointed or branching shape may not fill: it is clipped to the shape.
    private static void Gloss(SKCanvas canvas, SKPath path, SKColor color)
    {
        var bounds = path.Bounds;
        var w = bounds.Width;
        var h = bounds.Height;
        var spot = new SKRect(bounds.Left + w * 0.16f, bounds.Top + h * 0.12f, bounds.Left + w * 0.46f, bounds.Top + h * 0.34f);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.Light(color, 0.4f), 0.75f) };
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        canvas.DrawOval(spot, paint);
        canvas.Restore();
    }
}
