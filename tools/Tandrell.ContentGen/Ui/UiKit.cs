/*
 * Paints the shared surfaces and signs that the picture lists build on. Panel, Well and Circle
 * layer a face, light or shadow effects and an ink edge, with the edge last in Panel and Well so
 * that it covers the seams. The signs scale with a size argument around a given centre. The
 * methods keep no state, and Well restores the canvas it changes.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Ui;

/// <summary>The interface's building blocks: glossy panels and buttons with ink edges and drop shadows, lit from the top left.</summary>
internal static class UiKit
{
    public static readonly SKColor Parchment = Palette.Hex(0xFFF1D6);
    public static readonly SKColor WoodLight = Palette.Hex(0xC98A4E);
    public static readonly SKColor WoodDark = Palette.Hex(0x8A5630);
    public static readonly SKColor Go = Palette.Hex(0x5CC24A);
    public static readonly SKColor Grey = Palette.Hex(0x9A9AA8);

    /// <summary>A raised panel filling the canvas less its shadow margin.</summary>
    public static void Panel(SKCanvas canvas, float width, float height, SKColor face, float radius = 18f, float margin = 6f, float line = 3f, bool shadow = true)
    {
        // The face sits high to leave room for the shadow: 0.6 of the margin above, 1.4 below. A
        // 120 by 110 panel with margin 6 gets a face from (6, 3.6) to (114, 101.6).
        var rect = new SKRect(margin, margin * 0.6f, width - margin, height - margin * 1.4f);
        using var shape = Shapes.RoundRect(rect, radius);
        if (shadow) Toon.DropShadow(canvas, shape, margin * 0.8f, margin * 0.6f, 0.4f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [Palette.Light(face, 0.12f), face, Palette.Shade(face, 0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(shape, paint);
        // The inset of line + 2 keeps the gloss clear of the ink edge, and it ends 42% of the way
        // down the face.
        using (var gloss = Shapes.RoundRect(new SKRect(rect.Left + line + 2f, rect.Top + line + 2f, rect.Right - line - 2f, rect.Top + rect.Height * 0.42f), radius * 0.7f))
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.White, 0.22f) })
            canvas.DrawPath(gloss, paint);
        Toon.Stroke(canvas, shape, Palette.Ink, line);
    }

    /// <summary>A sunken well inside a panel.</summary>
    public static void Well(SKCanvas canvas, SKRect rect, SKColor colour, float radius = 12f)
    {
        using var shape = Shapes.RoundRect(rect, radius);
        using (var paint = new SKPaint { IsAntialias = true, Color = colour }) canvas.DrawPath(shape, paint);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = Palette.WithAlpha(Palette.Ink, 0.25f) })
        {
            canvas.Save();
            // Clipping must come before the shift, so the clip stays on the well while the stroke
            // moves. The 4 pixel stroke then falls inside along the left and top and is cut off at
            // the right and bottom, which makes the well look sunken.
            canvas.ClipPath(shape, antialias: true);
            canvas.Translate(2f, 3f);
            canvas.DrawPath(shape, inner);
            canvas.Restore();
        }
        // Drawn after Restore, so the clip does not cut away the outer half of the edge.
        Toon.Stroke(canvas, shape, Palette.WithAlpha(Palette.Ink, 0.8f), 2f);
    }

    /// <summary>
    /// The shadow offset is fixed whatever the radius, so callers must leave a few pixels free at
    /// the right and bottom.
    /// </summary>
    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKColor face, float line = 3f)
    {
        using var shape = Shapes.Circle(cx, cy, r);
        Toon.DropShadow(canvas, shape, 4f, 3f, 0.35f);
        Toon.Fill(canvas, shape, face, line, gloss: true);
    }

    public static void Padlock(SKCanvas canvas, float cx, float cy, float size)
    {
        using (var shackle = Shapes.Build(b => b.AddArc(new SKRect(cx - size * 0.3f, cy - size * 0.65f, cx + size * 0.3f, cy - size * 0.05f), 180f, 180f)))
        {
            // Stroking one path twice gives an outlined bar: 0.2 of ink under 0.11 of steel leaves
            // 0.045 of size on each side.
            Toon.Stroke(canvas, shackle, Palette.Ink, size * 0.2f);
            Toon.Stroke(canvas, shackle, Palette.Steel, size * 0.11f);
        }
        using var body = Shapes.RoundRect(cx - size * 0.42f, cy - size * 0.3f, size * 0.84f, size * 0.66f, size * 0.12f);
        Toon.Fill(canvas, body, Palette.Gold, 2.5f, gloss: true);
        using var hole = Shapes.Circle(cx, cy, size * 0.09f);
        Toon.Flat(canvas, hole, Palette.Ink);
    }

    public static void Check(SKCanvas canvas, float cx, float cy, float size, SKColor colour)
    {
        using var tick = Shapes.Build(b =>
        {
            // The path stays open, as closing it would turn the tick into a triangle.
            b.MoveTo(cx - size * 0.45f, cy);
            b.LineTo(cx - size * 0.12f, cy + size * 0.32f);
            b.LineTo(cx + size * 0.48f, cy - size * 0.38f);
        });
        Toon.Stroke(canvas, tick, Palette.Ink, size * 0.32f);
        Toon.Stroke(canvas, tick, colour, size * 0.18f);
    }

    /// <summary>A play triangle in a rounded screen: the sign of a rewarded video.</summary>
    public static void Video(SKCanvas canvas, float cx, float cy, float size)
    {
        using var screen = Shapes.RoundRect(cx - size * 0.5f, cy - size * 0.36f, size, size * 0.72f, size * 0.14f);
        Toon.Fill(canvas, screen, Palette.White, 2.5f);
        // The triangle runs from -0.14 to 0.22 of size, which puts its centre of mass within 0.02
        // of cx, so it looks centred.
        using var play = Shapes.Poly(cx - size * 0.14f, cy - size * 0.2f, cx + size * 0.22f, cy, cx - size * 0.14f, cy + size * 0.2f);
        Toon.Fill(canvas, play, Palette.Crimson, 2f);
    }
}
