/*
 * Holds a mutable pair of integer coordinates; adding or subtracting two points builds a new one
 * and leaves both operands unchanged.
 */
using System.Globalization;

namespace GameCore;

/// <summary>An integer point; equal to another only through <see cref="Equals(object)"/>.</summary>
public class PointI
{
    public PointI()
    {
    }

    public PointI(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; set; }
    public int Y { get; set; }

    /// <summary>
    /// Computed in int, so the sum must stay within 2147483647; (3, 4) gives 25.
    /// </summary>
    public int sqrMagnitude => X * X + Y * Y;

    public float magnitude => MathF.Sqrt(sqrMagnitude);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", X, Y);

    public override bool Equals(object? obj) => obj is PointI other && other.X == X && other.Y == Y;

    /// <summary>
    /// Follows the mutable coordinates, so a point must not change while it is a dictionary key;
    /// (1, 2) and (2, 1) both give 3.
    /// </summary>
    public override int GetHashCode() => X ^ Y;

    public static PointI operator +(PointI a, PointI b) => new(a.X + b.X, a.Y + b.Y);

    public static PointI operator -(PointI a, PointI b) => new(a.X - b.X, a.Y - b.Y);
}
