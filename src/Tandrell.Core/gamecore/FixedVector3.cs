/*
 * Gives 3D vectors with components in steps of 0.01 the arithmetic of a float vector. Overloads
 * that mix in a Vector3 first round it through Create and then call the fixed version, so both
 * forms follow the same rules. Addition, subtraction and equality stay on raw integers;
 * multiplication and division pass through floats and round each component. Distance, Normalized,
 * Lerp and Angle convert to Vector3, compute there and round the result, so chained calls round at
 * each step.
 */
using System.Globalization;
using System.Numerics;

namespace GameCore;

/// <summary>A three-component vector of fixed values.</summary>
public readonly struct FixedVector3 : IEquatable<FixedVector3>
{
    public readonly FixedFloat x;
    public readonly FixedFloat y;
    public readonly FixedFloat z;

    public FixedVector3(FixedFloat x, FixedFloat y, FixedFloat z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static FixedVector3 Zero => default;
    public static FixedVector3 One => Create(Vector3.One);
    /// <summary>
    /// Forward is +Z and Up is +Y, the same axes the Math class uses for its headings.
    /// </summary>
    public static FixedVector3 Forward => Create(Vector3.UnitZ);
    public static FixedVector3 Up => Create(Vector3.UnitY);
    public static FixedVector3 Right => Create(Vector3.UnitX);

    /// <summary>
    /// Ties go to the even hundredth: 0.125 becomes 0.12 and 0.375 becomes 0.38.
    /// </summary>
    public static FixedVector3 Create(Vector3 value) =>
        new(FixedFloat.Create(value.X), FixedFloat.Create(value.Y), FixedFloat.Create(value.Z));

    /// <summary>
    /// Above 131072 float steps are 1/64, wider than a hundredth, so neighbouring fixed values can
    /// read back as the same float.
    /// </summary>
    public Vector3 ToVector3() => new(x.ToFloat(), y.ToFloat(), z.ToFloat());

    public override string ToString() => ToVector3().ToString("G", CultureInfo.InvariantCulture);

    /// <summary>
    /// Tests raw values without a tolerance; a vector whose components were rounded to 0 by Create
    /// counts as zero.
    /// </summary>
    public bool IsZero() => x.Value == 0 && y.Value == 0 && z.Value == 0;

    public static FixedFloat Distance(FixedVector3 a, FixedVector3 b) =>
        FixedFloat.Create(Vector3.Distance(a.ToVector3(), b.ToVector3()));
    public static FixedFloat Distance(FixedVector3 a, Vector3 b) => Distance(a, Create(b));
    public static FixedFloat Distance(Vector3 a, FixedVector3 b) => Distance(Create(a), b);
    public static FixedFloat Distance(Vector3 a, Vector3 b) => Distance(Create(a), Create(b));

    /// <summary>
    /// Squares the unrounded length, so it can differ from squaring Distance: for a gap of (1, 1,
    /// 1) this gives 3.00, while Distance gives 1.73, whose square is 2.99.
    /// </summary>
    public static FixedFloat SqrDistance(FixedVector3 a, FixedVector3 b) =>
        FixedFloat.Create(Vector3.DistanceSquared(a.ToVector3(), b.ToVector3()));
    public static FixedFloat SqrDistance(FixedVector3 a, Vector3 b) => SqrDistance(a, Create(b));
    public static FixedFloat SqrDistance(Vector3 a, FixedVector3 b) => SqrDistance(Create(a), b);
    public static FixedFloat SqrDistance(Vector3 a, Vector3 b) => SqrDistance(Create(a), Create(b));

    /// <summary>The unit vector; a zero vector stays zero.</summary>
    public static FixedVector3 Normalized(FixedVector3 value) => Normalized(value.ToVector3());

    /// <summary>
    /// Each component is rounded, so the length is only about 1: (1, 1, 1) gives 0.58 three times,
    /// a length near 1.005. Small components can vanish, as (100, 0.3, 0) gives (1, 0, 0). For a
    /// zero vector the NaN components become 0.
    /// </summary>
    public static FixedVector3 Normalized(Vector3 value) => Create(Vector3.Normalize(value));

    /// <summary>Linear interpolation with t limited to 0 … 1.</summary>
    public static FixedVector3 Lerp(FixedVector3 from, FixedVector3 to, FixedFloat t) =>
        Create(Vector3.Lerp(from.ToVector3(), to.ToVector3(), System.Math.Clamp(t.ToFloat(), 0f, 1f)));

    /// <summary>The unsigned angle between the vectors, in degrees.</summary>
    public static FixedFloat Angle(FixedVector3 from, FixedVector3 to) =>
        FixedFloat.Create(FloatVectorAngle.Degrees(from.ToVector3(), to.ToVector3()));

    /// <summary>
    /// One raw step is enough to make vectors unequal, so results reached by different roundings
    /// may not match: 1 / 3 * 3 gives 0.99.
    /// </summary>
    public bool Equals(FixedVector3 other) => x == other.x && y == other.y && z == other.z;

    /// <summary>
    /// Rounds the float vector first, so (1.001, 0, 0) equals a fixed (1, 0, 0).
    /// </summary>
    public bool Equals(Vector3 other) => Equals(Create(other));

    public override bool Equals(object? obj) =>
        obj switch
        {
            FixedVector3 other => Equals(other),
            Vector3 other => Equals(other),
            _ => false,
        };

    public override int GetHashCode() => RawHash.Of(x) ^ RawHash.Of(y) ^ RawHash.Of(z);

    /// <summary>
    /// Adds raw values with no rounding, and without the saturation Create applies at the ends of
    /// the range.
    /// </summary>
    public static FixedVector3 operator +(FixedVector3 a, FixedVector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static FixedVector3 operator +(FixedVector3 a, Vector3 b) => a + Create(b);
    public static FixedVector3 operator +(Vector3 a, FixedVector3 b) => Create(a) + b;

    public static FixedVector3 operator -(FixedVector3 a, FixedVector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static FixedVector3 operator -(FixedVector3 a, Vector3 b) => a - Create(b);
    public static FixedVector3 operator -(Vector3 a, FixedVector3 b) => Create(a) - b;

    public static FixedVector3 operator *(FixedVector3 a, FixedVector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static FixedVector3 operator *(FixedVector3 a, Vector3 b) => a * Create(b);
    public static FixedVector3 operator *(Vector3 a, FixedVector3 b) => Create(a) * b;
    /// <summary>
    /// Each product is rounded, so the order of scaling matters: 0.03 times 0.1 and then 10 gives
    /// 0, but times 10 and then 0.1 gives 0.03.
    /// </summary>
    public static FixedVector3 operator *(FixedVector3 a, FixedFloat s) => new(s * a.x, s * a.y, s * a.z);
    public static FixedVector3 operator *(FixedFloat s, FixedVector3 a) => a * s;
    public static FixedVector3 operator *(FixedVector3 a, float s) => a * FixedFloat.Create(s);
    public static FixedVector3 operator *(float s, FixedVector3 a) => a * FixedFloat.Create(s);

    public static FixedVector3 operator /(FixedVector3 a, FixedVector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);
    public static FixedVector3 operator /(FixedVector3 a, Vector3 b) => a / Create(b);
    public static FixedVector3 operator /(Vector3 a, FixedVector3 b) => Create(a) / b;
    /// <summary>
    /// Dividing by 0 does not throw: (1, 0, -1) / 0 gives the largest raw value, 0 and the
    /// smallest.
    /// </summary>
    public static FixedVector3 operator /(FixedVector3 a, FixedFloat s) => new(a.x / s, a.y / s, a.z / s);
    /// <summary>
    /// The divisor is rounded first: 1 / 0.333 is computed as 1 / 0.33 and gives 3.03, and a
    /// divisor of 0.004 acts as 0.
    /// </summary>
    public static FixedVector3 operator /(FixedVector3 a, float s) => a / FixedFloat.Create(s);

    public static bool operator ==(FixedVector3 a, FixedVector3 b) => a.Equals(b);
    public static bool operator ==(FixedVector3 a, Vector3 b) => a.Equals(b);
    public static bool operator ==(Vector3 a, FixedVector3 b) => b.Equals(a);

    public static bool operator !=(FixedVector3 a, FixedVector3 b) => !a.Equals(b);
    public static bool operator !=(FixedVector3 a, Vector3 b) => !a.Equals(b);
    public static bool operator !=(Vector3 a, FixedVector3 b) => !b.Equals(a);
}
