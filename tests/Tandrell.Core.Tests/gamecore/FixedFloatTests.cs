/*
 * Pins the arithmetic of FixedFloat, which stores a number as a long count of hundredths, so 1.25
 * is raw 125. Tests build values with F or Create and mostly compare the raw Value, which keeps
 * the expectations exact. Sums and differences work on the raw counts, while products, quotients
 * and roots are rounded back to a hundredth. Results without a finite value become zero or
 * saturate at the ends of long.
 */
namespace GameCore.Tests;

public class FixedFloatTests
{
    /// <summary>
    /// Takes the raw count as it is, with no scaling or rounding: F(125) is 1.25.
    /// </summary>
    private static FixedFloat F(long raw) => FixedFloat.CreateRawData(raw);

    /// <summary>
    /// Both tie directions are covered: 12.5 goes down to 12 and 37.5 goes up to 38. Rounding
    /// halves away from zero would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 125)]
    [InlineData(-1.25f, -125)]
    [InlineData(0.125f, 12)] // ties go to the even raw value
    [InlineData(0.375f, 38)]
    [InlineData(-0.125f, -12)]
    [InlineData(1.005f, 100)] // the float is 1.00499999…
    [InlineData(0.3f, 30)]
    [InlineData(0f, 0)]
    public void Create_from_float_rounds_to_the_nearest_hundredth(float value, long raw)
    {
        Assert.Equal(raw, FixedFloat.Create(value).Value);
    }

    /// <summary>
    /// 3e38 is a finite float but lies far beyond long, so it must saturate just as infinity does
    /// instead of wrapping in the cast.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, long.MaxValue)]
    [InlineData(float.NegativeInfinity, long.MinValue)]
    [InlineData(3e38f, long.MaxValue)]
    [InlineData(-3e38f, long.MinValue)]
    public void Create_maps_non_finite_and_huge_floats_to_zero_or_saturates(float value, long raw)
    {
        Assert.Equal(raw, FixedFloat.Create(value).Value);
    }

    [Fact]
    public void Create_from_int_and_raw_data()
    {
        // An int is scaled by 100, whereas raw data is stored unchanged.
        Assert.Equal(-700, FixedFloat.Create(-7).Value);
        Assert.Equal(123, FixedFloat.CreateRawData(123).Value);
        Assert.Equal(0, FixedFloat.Zero.Value);
    }

    [Fact]
    public void Conversions_out_multiply_by_the_float_hundredth_and_narrow()
    {
        // 30 × 0.01f in double is 0.2999999933, which narrows to the float below 0.3.
        Assert.Equal(0.29999998f, F(30).ToFloat());
        Assert.Equal(1.25f, F(125).ToFloat());
        // The tolerance is far smaller than the error of about 7e-9 that 0.01f would bring, so the
        // double conversion needs a more precise hundredth than ToFloat.
        Assert.Equal(0.3, F(30).ToDouble(), 1e-15);
        Assert.Equal("1.25", F(125).ToString());
        Assert.Equal("-0.5", F(-50).ToString());
    }

    /// <summary>
    /// Rows hold delegates, so each operator runs inside the test and not while the table is built.
    /// The large rows need more digits than a float has and would fail if sums went through floats.
    /// Plain ints are scaled first: 1.50 + 2 is 150 + 200 = 350. Dividing by zero must not throw;
    /// it saturates by the sign of the dividend, and 0 ÷ 0 gives 0.
    /// </summary>
    public static TheoryData<string, Func<FixedFloat>, long> Arithmetic => new()
    {
        { "0.10 + 0.20", () => F(10) + F(20), 30 },
        { "large sum stays exact", () => F(123_456_789_012) + F(1), 123_456_789_013 },
        { "large difference stays exact", () => F(123_456_789_012) - F(1), 123_456_789_011 },
        { "fixed + int", () => F(150) + 2, 350 },
        { "int - fixed", () => 3 - F(150), 150 },
        { "float + fixed", () => 0.25f + F(100), 125 },
        { "fixed - float", () => F(100) - 0.25f, 75 },
        { "0.10 × 0.10", () => F(10) * F(10), 1 },
        { "fixed × int", () => F(150) * 2, 300 },
        { "float × fixed", () => 0.5f * F(300), 150 },
        { "1.00 ÷ 3", () => F(100) / 3, 33 },
        { "2.00 ÷ 3", () => F(200) / 3, 67 },
        { "int ÷ fixed", () => 1 / F(400), 25 },
        { "fixed ÷ float", () => F(100) / 0.5f, 200 },
        { "1 ÷ 0 saturates", () => F(100) / FixedFloat.Zero, long.MaxValue },
        { "-1 ÷ 0 saturates", () => F(-100) / 0, long.MinValue },
        { "0 ÷ 0 is zero", () => FixedFloat.Zero / FixedFloat.Zero, 0 },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void Arithmetic_adds_exactly_and_multiplies_through_floats(string name, Func<FixedFloat> operation, long raw)
    {
        long actual = operation().Value;
        // The row's name goes into the failure text because a delegate says nothing readable about
        // the operation.
        Assert.True(raw == actual, $"{name}: expected raw {raw}, got {actual}");
    }

    [Fact]
    public void Comparisons_convert_ints_and_floats_first_and_compare_raw_values()
    {
        FixedFloat point3 = F(30);
        // Holds because 0.3f is converted to raw 30. Converting the other way would compare
        // 0.29999998 with 0.3f and fail.
        Assert.True(point3 == 0.3f);
        Assert.True(0.3f == point3);
        Assert.False(point3 != 0.3f);
        Assert.True(FixedFloat.Create(1.004f) == 1); // both are raw 100
        Assert.True(F(99) < 1);
        Assert.True(1 > F(99));
        Assert.True(F(100) <= 1f);
        Assert.True(F(100) >= 1);
        Assert.False(F(100) > 1f);
        Assert.True(F(101) != F(100));
        Assert.True(F(-1) < FixedFloat.Zero);
    }

    [Fact]
    public void Equals_and_CompareTo_use_the_raw_value()
    {
        Assert.True(F(125).Equals(F(125)));
        Assert.True(F(125).Equals((object)F(125)));
        // A boxed long is refused even though its number equals the raw value; the type has to
        // match too.
        Assert.False(F(125).Equals((object)125L));
        Assert.False(F(125).Equals(null));
        Assert.Equal(new[] { F(-5), F(0), F(7) }, new[] { F(7), F(-5), F(0) }.Order());
    }

    /// <summary>
    /// Raw values that fit in an int are their own hash, negatives included: -1 stays -1, where XOR
    /// of its two halves would give 0.
    /// </summary>
    [Theory]
    [InlineData(125L, 125)]
    [InlineData(-1L, -1)]
    [InlineData(int.MinValue, int.MinValue)]
    [InlineData((1L << 32) | 5, 4)] // beyond 32 bits: low 5 XOR high 1
    public void GetHashCode_is_the_raw_value_folded_into_32_bits(long raw, int hash)
    {
        Assert.Equal(hash, F(raw).GetHashCode());
    }

    /// <summary>
    /// The rows lie above the maximum, below the minimum, inside and exactly on the maximum. All
    /// three overloads must give the same raw result.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 3f, 300)]
    [InlineData(0f, 1f, 3f, 100)]
    [InlineData(2f, 1f, 3f, 200)]
    [InlineData(3f, 1f, 3f, 300)]
    public void Clamp_limits_the_value_in_every_overload(float value, float min, float max, long raw)
    {
        Assert.Equal(raw, FixedFloat.Clamp(FixedFloat.Create(value), FixedFloat.Create(min), FixedFloat.Create(max)).Value);
        Assert.Equal(raw, FixedFloat.Clamp(value, min, max).Value);
        Assert.Equal(raw, FixedFloat.Clamp(FixedFloat.Create(value), min, max).Value);
    }

    [Fact]
    public void Square_squares_the_raw_value_without_rescaling()
    {
        // Raw 200 × 200 is 40,000, which reads as 400.00, while the * operator would give raw 400
        // for 2.00 × 2.00. Square and * are therefore not interchangeable.
        Assert.Equal(40_000, F(200).Square().Value);
        Assert.Equal(2_500, F(-50).Square().Value);
    }

    /// <summary>
    /// The root is rounded to a hundredth like other results: 1.41421 becomes raw 141.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 150)]
    [InlineData(2f, 141)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)] // the root of a negative is NaN, which becomes zero
    public void Sqrt_of_float_and_fixed_agree(float value, long raw)
    {
        Assert.Equal(raw, FixedFloat.Sqrt(value).Value);
        Assert.Equal(raw, FixedFloat.Sqrt(FixedFloat.Create(value)).Value);
    }

    /// <summary>
    /// The order shows in the result: the root of 0.0049 is 0.07, so rounding only afterwards would
    /// give raw 7.
    /// </summary>
    [Fact]
    public void Sqrt_of_a_float_goes_through_fixed_first()
    {
        // 0.0049 becomes 0.00 before the root is taken.
        Assert.Equal(0, FixedFloat.Sqrt(0.0049f).Value);
    }

    [Fact]
    public void ToOtherMark_negates()
    {
        Assert.Equal(-125, F(125).ToOtherMark().Value);
        Assert.Equal(125, F(-125).ToOtherMark().Value);
    }
}
