using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>Path builders for the shapes the painters are made of.</summary>
internal static class Shapes
{
    /// <summary>A path made by <paramref name="draw"/> on a fresh builder.</summary>
    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    public static SKPath Circle(float x, float y, float r) => Build(b => b.AddCircle(x, y, r, SKPathDirection.Clockwise));

    public static SKPath Ellipse(float x, float y, float rx, float ry) =>
        Build(b => b.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry), SKPathDirection.Clockwise));

    public static SKPath RoundRect(float left, float top, float width, float height, float radius) =>
        RoundRect(new SKRect(left, top, left + width, top + height), radius);

    public static SKPath RoundRect(SKRect rect, float radius) => Build(b => b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise));

    /// <summary>A limb from <paramref name="a"/> to <paramref name="b"/>, <paramref name="ra"/> thick at one end and <paramref name="rb"/> at the other.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float ra, float rb)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var length = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        var nx = -dy / length;
        var ny = dx / length;
        using var body = Poly(a.X + nx * ra, a.Y + ny * ra, b.X + nx * rb, b.Y + ny * rb, b.X - nx * rb, b.Y - ny * rb, a.X - nx * ra, a.Y - ny * ra);
        using var ends = Build(p =>
        {
            p.AddCircle(a.X, a.Y, ra, SKPathDirection.Clockwise);
            p.AddCircle(b.X, b.Y, rb, SKPathDirection.Clockwise);
        });
        return Union(body, ends);
    }

    /// <summary>A closed polygon through the points, given as x, y pairs.</summary>
    public static SKPath Poly(params float[] xy) => Build(path =>
    {
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
    });

    /// <summary>A closed shape through the points with every corner rounded into a curve.</summary>
    public static SKPath Blob(params float[] xy)
    {
        var count = xy.Length / 2;
        SKPoint Mid(int i)
        {
            var j = (i + 1) % count;
            return new SKPoint((xy[2 * i] + xy[2 * j]) / 2f, (xy[2 * i + 1] + xy[2 * j + 1]) / 2f);
        }
        return Build(path =>
        {
            path.MoveTo(Mid(count - 1));
            for (var i = 0; i < count; i++) path.QuadTo(xy[2 * i], xy[2 * i + 1], Mid(i).X, Mid(i).Y);
            path.Close();
        });
    }

    /// <summary>A star of <paramref name="points"/> tips.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points, float rotationDegrees = -90f)
    {
        return Build(path =>
        {
            for (var i = 0; i < points * 2; i++)
            {
                var angle = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
                var r = i % 2 == 0 ? outer : inner;
                var p = new SKPoint(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r);
                if (i == 0) path.MoveTo(p);
                else path.LineTo(p);
            }
            path.Close();
        });
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

}
