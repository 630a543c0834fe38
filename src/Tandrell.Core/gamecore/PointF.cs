using System.Globalization;

namespace GameCore;

/// <summary>A float point; equal to another only through <see cref="Equals(object)"/>.</summary>
public class PointF
{
    public PointF()
    {
    }

    public PointF(float x, float y)
    {
        X = x;
        Y = y;
    }

    public float X { get; set; }
    public float Y { get; set; }

    public float sqrMagnitude => X * X + Y * Y;

    public float magnitude => MathF.Sqrt(sqrMagnitude);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", X, Y);

    public override bool Equals(object? obj) => obj is PointF other && other.X == X && other.Y == Y;

    /// <summary>X XOR Y after truncating both to integers.</summary>
    public override int GetHashCode() => (int)X ^ (int)Y;

    public static PointF operator +(PointF a, PointF b) => new(a.X + b.X, a.Y + b.Y);

    public static PointF operator -(PointF a, PointF b) => new(a.X - b.X, a.Y - b.Y);
}
