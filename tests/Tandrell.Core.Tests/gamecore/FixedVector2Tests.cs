/*
 * Pins FixedVector2, which holds x and y as counts of hundredths and also carries a z. V builds
 * vectors from floats with z at zero, F supplies raw counts, and Raw unpacks all three components
 * so that a stray z shows up in the comparison. Operands given as Vector2 are converted to fixed
 * values first and count as having z zero. Sums, scaling, equality and hashing take z into
 * account.
 */
using System.Numerics;

namespace GameCore.Tests;

public class FixedVector2Tests
{
    private static FixedFloat F(long raw) => FixedFloat.CreateRawData(raw);

    /// <summary>
    /// Goes through Create, so each component is rounded to a hundredth before a test uses it.
    /// </summary>
    private static FixedVector2 V(float x, float y) => FixedVector2.Create(new Vector2(x, y));

    private static (long X, long Y, long Z) Raw(FixedVector2 v) => (v.x.Value, v.y.Value, v.z.Value);

    [Fact]
    public void Create_converts_each_component_and_keeps_z_at_zero()
    {
        FixedVector2 v = V(1.25f, -0.375f);

        Assert.Equal((125L, -38L, 0L), Raw(v));
        // The way back yields the rounded -0.38, not the -0.375 that went in.
        Assert.Equal(new Vector2(1.25f, -0.38f), v.ToVector2());
        Assert.Equal(0L, new FixedVector2(F(1), F(2)).z.Value);
    }

    [Fact]
    public void Named_vectors()
    {
        Assert.Equal((100L, 100L, 0L), Raw(FixedVector2.One));
        Assert.Equal((0L, 100L, 0L), Raw(FixedVector2.Up));
        Assert.Equal((100L, 0L, 0L), Raw(FixedVector2.Right));
        Assert.True(FixedVector2.Zero.IsZero());
        // A single raw unit in z is enough to make the vector non-zero.
        Assert.False(new FixedVector2(F(0), F(0), F(1)).IsZero());
    }

    [Fact]
    public void ToString_is_the_float_vector_text()
    {
        Assert.Equal("<1.5, -2>", V(1.5f, -2f).ToString());
    }

    [Fact]
    public void Distance_and_SqrDistance_agree_over_every_argument_mix()
    {
        // A 3-4-5 triangle gives a length of 5.00, raw 500. The squared distance is 25.00, raw
        // 2500, so it is scaled normally, unlike FixedFloat.Square.
        FixedVector2 a = V(3f, 4f);
        Vector2 floatA = new(3f, 4f);

        Assert.All(
            new[]
            {
                FixedVector2.Distance(a, FixedVector2.Zero), FixedVector2.Distance(a, Vector2.Zero),
                FixedVector2.Distance(Vector2.Zero, a), FixedVector2.Distance(floatA, Vector2.Zero),
            },
            d => Assert.Equal(500, d.Value));
        Assert.All(
            new[]
            {
                FixedVector2.SqrDistance(a, FixedVector2.Zero), FixedVector2.SqrDistance(a, Vector2.Zero),
                FixedVector2.SqrDistance(Vector2.Zero, a), FixedVector2.SqrDistance(floatA, Vector2.Zero),
            },
            d => Assert.Equal(2500, d.Value));
    }

    [Fact]
    public void Normalized_gives_a_unit_vector_and_leaves_zero_at_zero()
    {
        // 3/5 and 4/5 become raw 60 and 80 whatever the input length. The zero vector has no
        // direction and must stay zero.
        Assert.Equal((60L, 80L, 0L), Raw(FixedVector2.Normalized(V(3f, 4f))));
        Assert.Equal((60L, 80L, 0L), Raw(FixedVector2.Normalized(new Vector2(30f, 40f))));
        Assert.True(FixedVector2.Normalized(FixedVector2.Zero).IsZero());
    }

    /// <summary>
    /// A t of 2 is cut to 1 and gives the end point; a t of -1 is cut to 0 and gives the start.
    /// Halfway to (4, 6) is (2, 3), raw 200 and 300.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 200, 300)]
    [InlineData(2f, 400, 600)]
    [InlineData(-1f, 0, 0)]
    public void Lerp_limits_t_to_the_unit_range(float t, long x, long y)
    {
        FixedVector2 result = FixedVector2.Lerp(FixedVector2.Zero, V(4f, 6f), FixedFloat.Create(t));

        Assert.Equal((x, y, 0L), Raw(result));
    }

    /// <summary>
    /// Results are hundredths of a degree, so 90° is 9000. Length does not matter in the third row,
    /// and a vector without length gives 0 in the last.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 9000)]
    [InlineData(1f, 0f, -1f, 0f, 18000)]
    [InlineData(1f, 1f, 2f, 2f, 0)]
    [InlineData(0f, 0f, 1f, 0f, 0)]
    public void Angle_is_unsigned_degrees(float fx, float fy, float tx, float ty, long raw)
    {
        Assert.Equal(raw, FixedVector2.Angle(V(fx, fy), V(tx, ty)).Value);
    }

    [Fact]
    public void Sum_and_difference_are_exact_on_all_three_components()
    {
        // The x value has more digits than a float can hold, so the exact results rule out float
        // sums. The z values 7 and 3 take part as well: 10 for the sum, 4 for the difference.
        var a = new FixedVector2(F(123_456_789_012), F(10), F(7));
        var b = new FixedVector2(F(1), F(20), F(3));

        Assert.Equal((123_456_789_013L, 30L, 10L), Raw(a + b));
        Assert.Equal((123_456_789_011L, -10L, 4L), Raw(a - b));
        // The float operand adds 1.00 to x, which is 100 raw units, and leaves z at 7.
        Assert.Equal((123_456_789_112L, 30L, 7L), Raw(a + new Vector2(1f, 0.2f)));
        Assert.Equal((-123_456_789_012L, -10L, -7L), Raw(Vector2.Zero - a));
    }

    [Fact]
    public void Products_are_componentwise_fixed_products()
    {
        FixedVector2 a = V(1.5f, -2f);

        Assert.Equal((300L, -50L, 0L), Raw(a * V(2f, 0.25f)));
        Assert.Equal((300L, -50L, 0L), Raw(new Vector2(2f, 0.25f) * a));
        Assert.Equal((1L, 1L, 0L), Raw(V(0.1f, 0.1f) * V(0.1f, 0.1f)));
        Assert.Equal((300L, -400L, 0L), Raw(a * 2f));
        Assert.Equal((300L, -400L, 0L), Raw(FixedFloat.Create(2) * a));
        // Scaling by a single number reaches z too: 1.50 × 0.1 is 0.15, raw 15, in all three
        // places.
        Assert.Equal((15L, 15L, 15L), Raw(new FixedVector2(F(150), F(150), F(150)) * 0.1f));
    }

    [Fact]
    public void Quotients_divide_x_by_x_and_y_by_y_and_keep_z_at_zero()
    {
        FixedVector2 a = V(1f, 2f);

        // Here 1/3 rounds to 33 and 2/2 is 100. Both z values are zero, yet the quotient's z must
        // come out as 0. The next line swaps the operands to show that their order matters.
        Assert.Equal((33L, 100L, 0L), Raw(a / V(3f, 2f)));
        Assert.Equal((300L, 100L, 0L), Raw(new Vector2(3f, 2f) / a));
        Assert.Equal((33L, 67L, 0L), Raw(a / 3f));
        Assert.Equal((200L, 400L, 0L), Raw(a / FixedFloat.Create(0.5f)));
    }

    [Fact]
    public void Equality_with_float_vectors_converts_them_and_requires_z_zero()
    {
        FixedVector2 a = V(0.3f, 1f);

        Assert.True(a == new Vector2(0.3f, 1f));
        // 0.301 rounds to raw 30 and so equals 0.3; equality is decided after conversion.
        Assert.True(new Vector2(0.301f, 1f) == a);
        Assert.True(a.Equals((object)new Vector2(0.3f, 1f)));
        Assert.True(a.Equals((object)V(0.3f, 1f)));
        // A boxed Vector2 is accepted, but a Vector3 is not, even with z at zero.
        Assert.False(a.Equals((object)new Vector3(0.3f, 1f, 0f)));
        Assert.True(a != V(0.31f, 1f));
        Assert.True(new FixedVector2(a.x, a.y, F(1)) != new Vector2(0.3f, 1f));
        Assert.False(new FixedVector2(a.x, a.y, F(1)).Equals(a));
    }

    [Fact]
    public void GetHashCode_xors_the_folded_raw_values()
    {
        var v = new FixedVector2(F((1L << 32) | 5), F(3), F(-1));

        // The first value folds to 5 ^ 1 = 4, the second stays 3 and -1 folds to 0, so the hash is
        // 4 ^ 3 ^ 0 = 7. Note that -1 folds to 0 here, while FixedFloat.GetHashCode keeps it as
        // -1.
        Assert.Equal((5 ^ 1) ^ 3 ^ (-1 ^ -1), v.GetHashCode());
        Assert.Equal(V(0.3f, 1f).GetHashCode(), V(0.301f, 1f).GetHashCode());
    }
}
