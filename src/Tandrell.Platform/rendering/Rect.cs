using System.Numerics;

namespace Merge.Platform;

/// <summary>An axis-aligned rectangle; on the screen and in textures its origin is the top-left corner and y grows downward.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 position => new(x, y);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Whether the point lies inside, the left and top edges included and the right and bottom edges not.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    /// <summary>The rectangle between two corners, in either order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        var left = MathF.Max(x, other.x);
        var top = MathF.Max(y, other.y);
        var right = MathF.Min(xMax, other.xMax);
        var bottom = MathF.Min(yMax, other.yMax);
        return new Rect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
