/*
 * Gives 2D vectors with components in steps of 0.01 the arithmetic of a float vector. Vector2
 * values enter through Create, which rounds each component, so overloads mixing the two types
 * round first and then use the fixed version. Sums, differences and equality work on the raw
 * integers, while products and quotients go through floats one component at a time and are rounded
 * again. Distance, Normalized, Lerp and Angle compute in floats from x and y and round only the
 * result.
 */
using System.Globalization;
using System.Numerics;

namespace GameCore;

/// <summary>
/// A two-component vector of fixed values. It carries a third component, <see cref="z"/>, that stays 0
/// unless set through the three-component constructor.
/// </summary>
public readonly struct FixedVector2 : IEquatable<FixedVector2>
{
    public readonly FixedFloat x;
    public readonly FixedFloat y;
    /// <summary>
    /// Counts in equality, hashing, IsZero and component arithmetic, but ToVector2 drops it, so
    /// distances, angles and text ignore it and Normalized and Lerp return it as 0.
    /// </summary>
    public readonly FixedFloat z;

    public FixedVector2(FixedFloat x, FixedFloat y)
        : this(x, y, FixedFloat.Zero)
    {
    }

    public FixedVector2(FixedFloat x, FixedFloat y, FixedFloat z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static FixedVector2 Zero => default;
    /// <summary>
    /// Built from a Vector2, so its z is 0 and multiplying by it clears a non-zero z.
    /// </summary>
    public static FixedVector2 One => Create(Vector2.One);
    public static FixedVector2 Up => Create(Vector2.UnitY);
    public static FixedVector2 Right => Create(Vector2.UnitX);

    /// <summary>
    /// Components are rounded separately and NaN becomes 0: (1.239, 0.004) gives (1.24, 0.00).
    /// </summary>
    public static FixedVector2 Create(Vector2 value) => new(FixedFloat.Create(value.X), FixedFloat.Create(value.Y));

    public Vector2 ToVector2() => new(x.ToFloat(), y.ToFloat());

    /// <summary>
    /// Prints the float readings, so 0.30 shows as 0.29999998.
    /// </summary>
    public override string ToString() => ToVector2().ToString("G", CultureInfo.InvariantCulture);

    public bool IsZero() => x.Value == 0 && y.Value == 0 && z.Value == 0;

    public static FixedFloat Distance(FixedVector2 a, FixedVector2 b) =>
        FixedFloat.Create(Vector2.Distance(a.ToVector2(), b.ToVector2()));
    public static FixedFloat Distance(FixedVector2 a, Vector2 b) => Distance(a, Create(b));
    public static FixedFloat Distance(Vector2 a, FixedVector2 b) => Distance(Create(a), b);
    /// <summary>
    /// Both points are rounded before measuring, so (0, 0) and (0.004, 0) are 0 apart.
    /// </summary>
    public static FixedFloat Distance(Vector2 a, Vector2 b) => Distance(Create(a), Create(b));

    /// <summary>
    /// Rounding comes after squaring, so small gaps vanish: points 0.07 apart give 0.0049, which
    /// becomes 0.00.
    /// </summary>
    public static FixedFloat SqrDistance(FixedVector2 a, FixedVector2 b) =>
        FixedFloat.Create(Vector2.DistanceSquared(a.ToVector2(), b.ToVector2()));
    public static FixedFloat SqrDistance(FixedVector2 a, Vector2 b) => SqrDistance(a, Create(b));
    public static FixedFloat SqrDistance(Vector2 a, FixedVector2 b) => SqrDistance(Create(a), b);
    public static FixedFloat SqrDistance(Vector2 a, Vector2 b) => SqrDistance(Create(a), Create(b));

    /// <summary>The unit vector of (x, y); a zero vector stays zero.</summary>
    public static FixedVector2 Normalized(FixedVector2 value) => Normalized(value.ToVector2());

    /// <summary>
    /// A zero vector divides 0 by 0, and Create turns the resulting NaN into 0. The input is not
    /// rounded first, so (0.001, 0) gives (1, 0), while the same vector already converted to fixed
    /// values gives zero.
    /// </summary>
    public static FixedVector2 Normalized(Vector2 value) => Create(Vector2.Normalize(value));

    /// <summary>Linear interpolation with t limited to 0 … 1.</summary>
    public static FixedVector2 Lerp(FixedVector2 from, FixedVector2 to, FixedFloat t) =>
        Create(Vector2.Lerp(from.ToVector2(), to.ToVector2(), System.Math.Clamp(t.ToFloat(), 0f, 1f)));

    /// <summary>The unsigned angle between the vectors, in degrees.</summary>
    public static FixedFloat Angle(FixedVector2 from, FixedVector2 to) =>
        FixedFloat.Create(FloatVectorAngle.Degrees(new Vector3(from.ToVector2(), 0f), new Vector3(to.ToVector2(), 0f)));

    public bool Equals(FixedVector2 other) => x == other.x && y == other.y && z == other.z;

    /// <summary>True when the converted x and y are equal and z is 0.</summary>
    public bool Equals(Vector2 other) => Equals(Create(other));

    public override bool Equals(object? obj) =>
        obj switch
        {
            FixedVector2 other => Equals(other),
            Vector2 other => Equals(other),
            _ => false,
        };

    /// <summary>
    /// Uses the same three components as Equals; XOR ignores their order, so (1, 2) and (2, 1)
    /// share a hash.
    /// </summary>
    public override int GetHashCode() => RawHash.Of(x) ^ RawHash.Of(y) ^ RawHash.Of(z);

    public static FixedVector2 operator +(FixedVector2 a, FixedVector2 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    /// <summary>
    /// The float operand is rounded before the sum, so adding (0.004, 0) changes nothing, however
    /// often it is repeated.
    /// </summary>
    public static FixedVector2 operator +(FixedVector2 a, Vector2 b) => a + Create(b);
    public static FixedVector2 operator +(Vector2 a, FixedVector2 b) => Create(a) + b;

    public static FixedVector2 operator -(FixedVector2 a, FixedVector2 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static FixedVector2 operator -(FixedVector2 a, Vector2 b) => a - Create(b);
    public static FixedVector2 operator -(Vector2 a, FixedVector2 b) => Create(a) - b;

    public static FixedVector2 operator *(FixedVector2 a, FixedVector2 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static FixedVector2 operator *(FixedVector2 a, Vector2 b) => a * Create(b);
    public static FixedVector2 operator *(Vector2 a, FixedVector2 b) => Create(a) * b;
    public static FixedVector2 operator *(FixedVector2 a, FixedFloat s) => new(s * a.x, s * a.y, s * a.z);
    public static FixedVector2 operator *(FixedFloat s, FixedVector2 a) => a * s;
    /// <summary>
    /// The factor is rounded to two decimals first: (3, 0) times 0.333 is computed with 0.33 and
    /// gives 0.99, not 1.00.
    /// </summary>
    public static FixedVector2 operator *(FixedVector2 a, float s) => a * FixedFloat.Create(s);
    public static FixedVector2 operator *(float s, FixedVector2 a) => a * FixedFloat.Create(s);

    /// <summary>
    /// When both z are 0, 0 / 0 is NaN and becomes 0, which keeps z at 0. A non-zero component over
    /// 0 saturates instead.
    /// </summary>
    public static FixedVector2 operator /(FixedVector2 a, FixedVector2 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);
    public static FixedVector2 operator /(FixedVector2 a, Vector2 b) => a / Create(b);
    public static FixedVector2 operator /(Vector2 a, FixedVector2 b) => Create(a) / b;
    public static FixedVector2 operator /(FixedVector2 a, FixedFloat s) => new(a.x / s, a.y / s, a.z / s);
    public static FixedVector2 operator /(FixedVector2 a, float s) => a / FixedFloat.Create(s);

    public static bool operator ==(FixedVector2 a, FixedVector2 b) => a.Equals(b);
    public static bool operator ==(FixedVector2 a, Vector2 b) => a.Equals(b);
    public static bool operator ==(Vector2 a, FixedVector2 b) => b.Equals(a);

    public static bool operator !=(FixedVector2 a, FixedVector2 b) => !a.Equals(b);
    public static bool operator !=(FixedVector2 a, Vector2 b) => !a.Equals(b);
    public static bool operator !=(Vector2 a, FixedVector2 b) => !b.Equals(a);
}
