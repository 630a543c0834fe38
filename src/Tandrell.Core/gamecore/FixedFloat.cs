using System.Globalization;

namespace GameCore;

/// <summary>
/// A number with exactly two decimal places, stored as a scaled 64-bit integer (1.25 is 125).
/// Sums and comparisons are exact; products, quotients and roots go through single-precision floats.
/// </summary>
public readonly struct FixedFloat : IEquatable<FixedFloat>, IComparable<FixedFloat>
{
    private const double Scale = 100.0;

    // The narrowing step is part of the format: 0.30 reads back as 0.29999998f, not 0.3f.
    private const float Unit = 0.01f;

    private FixedFloat(long value) => Value = value;

    /// <summary>The raw value, the number times 100.</summary>
    public long Value { get; }

    public static FixedFloat Zero => default;

    /// <summary>Rounds f × 100 (in double precision) to the nearest raw value, a tie going to even.</summary>
    /// <remarks>
    /// NaN becomes zero (so 0 ÷ 0 and the root of a negative give 0); infinities and values beyond the
    /// 64-bit range saturate to the largest or smallest raw value.
    /// </remarks>
    public static FixedFloat Create(float value) => new(ToRaw(value));

    public static FixedFloat Create(int value) => Create((float)value);

    public static FixedFloat CreateRawData(long value) => new(value);

    public float ToFloat() => (float)(Value * (double)Unit);

    public double ToDouble() => Value * 0.01;

    public override string ToString() => ToFloat().ToString(CultureInfo.InvariantCulture);

    public static FixedFloat Clamp(FixedFloat value, FixedFloat min, FixedFloat max) =>
        value < min ? min : value > max ? max : value;

    public static FixedFloat Clamp(float value, float min, float max) => Clamp(Create(value), Create(min), Create(max));

    public static FixedFloat Clamp(FixedFloat value, float min, float max) => Clamp(value, Create(min), Create(max));

    /// <summary>Squares the raw value without rescaling: 2.00 gives 400.00.</summary>
    public FixedFloat Square() => new(Value * Value);

    /// <summary>The root of the value after rounding it to two decimals.</summary>
    public static FixedFloat Sqrt(float value) => Sqrt(Create(value));

    public static FixedFloat Sqrt(FixedFloat value) => Create(MathF.Sqrt(value.ToFloat()));

    /// <summary>The negated value.</summary>
    public FixedFloat ToOtherMark() => new(-Value);

    public bool Equals(FixedFloat other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is FixedFloat other && Equals(other);

    public int CompareTo(FixedFloat other) => Value.CompareTo(other.Value);

    /// <summary>The raw value itself when it fits in 32 bits; beyond that its low and high halves XOR-ed.</summary>
    public override int GetHashCode() =>
        Value is >= int.MinValue and <= int.MaxValue ? (int)Value : (int)Value ^ (int)(Value >> 32);

    public static FixedFloat operator +(FixedFloat a, FixedFloat b) => new(a.Value + b.Value);
    public static FixedFloat operator +(FixedFloat a, int b) => a + Create(b);
    public static FixedFloat operator +(int a, FixedFloat b) => Create(a) + b;
    public static FixedFloat operator +(FixedFloat a, float b) => a + Create(b);
    public static FixedFloat operator +(float a, FixedFloat b) => Create(a) + b;

    public static FixedFloat operator -(FixedFloat a, FixedFloat b) => new(a.Value - b.Value);
    public static FixedFloat operator -(FixedFloat a, int b) => a - Create(b);
    public static FixedFloat operator -(int a, FixedFloat b) => Create(a) - b;
    public static FixedFloat operator -(FixedFloat a, float b) => a - Create(b);
    public static FixedFloat operator -(float a, FixedFloat b) => Create(a) - b;

    public static FixedFloat operator *(FixedFloat a, FixedFloat b) => Create(a.ToFloat() * b.ToFloat());
    public static FixedFloat operator *(FixedFloat a, int b) => a * Create(b);
    public static FixedFloat operator *(int a, FixedFloat b) => Create(a) * b;
    public static FixedFloat operator *(FixedFloat a, float b) => a * Create(b);
    public static FixedFloat operator *(float a, FixedFloat b) => Create(a) * b;

    public static FixedFloat operator /(FixedFloat a, FixedFloat b) => Create(a.ToFloat() / b.ToFloat());
    public static FixedFloat operator /(FixedFloat a, int b) => a / Create(b);
    public static FixedFloat operator /(int a, FixedFloat b) => Create(a) / b;
    public static FixedFloat operator /(FixedFloat a, float b) => a / Create(b);
    public static FixedFloat operator /(float a, FixedFloat b) => Create(a) / b;

    public static bool operator ==(FixedFloat a, FixedFloat b) => a.Value == b.Value;
    public static bool operator ==(FixedFloat a, int b) => a == Create(b);
    public static bool operator ==(int a, FixedFloat b) => Create(a) == b;
    public static bool operator ==(FixedFloat a, float b) => a == Create(b);
    public static bool operator ==(float a, FixedFloat b) => Create(a) == b;

    public static bool operator !=(FixedFloat a, FixedFloat b) => !(a == b);
    public static bool operator !=(FixedFloat a, int b) => !(a == b);
    public static bool operator !=(int a, FixedFloat b) => !(a == b);
    public static bool operator !=(FixedFloat a, float b) => !(a == b);
    public static bool operator !=(float a, FixedFloat b) => !(a == b);

    public static bool operator <(FixedFloat a, FixedFloat b) => a.Value < b.Value;
    public static bool operator <(FixedFloat a, int b) => a < Create(b);
    public static bool operator <(int a, FixedFloat b) => Create(a) < b;
    public static bool operator <(FixedFloat a, float b) => a < Create(b);
    public static bool operator <(float a, FixedFloat b) => Create(a) < b;

    public static bool operator >(FixedFloat a, FixedFloat b) => a.Value > b.Value;
    public static bool operator >(FixedFloat a, int b) => a > Create(b);
    public static bool operator >(int a, FixedFloat b) => Create(a) > b;
    public static bool operator >(FixedFloat a, float b) => a > Create(b);
    public static bool operator >(float a, FixedFloat b) => Create(a) > b;

    public static bool operator <=(FixedFloat a, FixedFloat b) => a.Value <= b.Value;
    public static bool operator <=(FixedFloat a, int b) => a <= Create(b);
    public static bool operator <=(int a, FixedFloat b) => Create(a) <= b;
    public static bool operator <=(FixedFloat a, float b) => a <= Create(b);
    public static bool operator <=(float a, FixedFloat b) => Create(a) <= b;

    public static bool operator >=(FixedFloat a, FixedFloat b) => a.Value >= b.Value;
    public static bool operator >=(FixedFloat a, int b) => a >= Create(b);
    public static bool operator >=(int a, FixedFloat b) => Create(a) >= b;
    public static bool operator >=(FixedFloat a, float b) => a >= Create(b);
    public static bool operator >=(float a, FixedFloat b) => Create(a) >= b;

    private static long ToRaw(float value)
    {
        double scaled = System.Math.Round(value * Scale, MidpointRounding.ToEven);
        if (double.IsNaN(scaled)) return 0;
        if (scaled >= long.MaxValue) return long.MaxValue;
        if (scaled <= long.MinValue) return long.MinValue;
        return (long)scaled;
    }
}
