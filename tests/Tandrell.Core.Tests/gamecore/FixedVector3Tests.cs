/*
 * Pins FixedVector3, whose three components are counts of hundredths. V builds vectors from
 * floats, F supplies raw counts, and Raw unpacks the components so that results are compared
 * exactly. Vector3 operands are converted to fixed values before they are used. Sums keep every
 * raw digit, while products, quotients, lengths and angles are rounded to a hundredth.
 */
using System.Numerics;

namespace GameCore.Tests;

public class FixedVector3Tests
{
    private static FixedFloat F(long raw) => FixedFloat.CreateRawData(raw);

    /// <summary>
    /// Rounds each component through Create, so -0.375 arrives as raw -38 and 0.125 as raw 12.
    /// </summary>
    private static FixedVector3 V(float x, float y, float z) => FixedVector3.Create(new Vector3(x, y, z));

    private static (long X, long Y, long Z) Raw(FixedVector3 v) => (v.x.Value, v.y.Value, v.z.Value);

    [Fact]
    public void Create_converts_every_component_and_named_vectors_point_their_way()
    {
        Assert.Equal((125L, -38L, 12L), Raw(V(1.25f, -0.375f, 0.125f)));
        Assert.Equal(new Vector3(1.5f, 2f, -3f), V(1.5f, 2f, -3f).ToVector3());
        Assert.Equal((100L, 100L, 100L), Raw(FixedVector3.One));
        Assert.Equal((0L, 0L, 100L), Raw(FixedVector3.Forward));
        Assert.Equal((0L, 100L, 0L), Raw(FixedVector3.Up));
        Assert.Equal((100L, 0L, 0L), Raw(FixedVector3.Right));
        Assert.True(FixedVector3.Zero.IsZero());
        Assert.Equal("<1.5, 2, -3>", V(1.5f, 2f, -3f).ToString());
    }

    [Fact]
    public void Distance_and_SqrDistance_use_all_three_components()
    {
        // 4 + 9 + 36 is 49, so the distance is 7.00 and its square 49.00, raw 700 and 4900.
        // Leaving out any one component would change both.
        FixedVector3 a = V(2f, 3f, 6f);

        Assert.Equal(700, FixedVector3.Distance(a, FixedVector3.Zero).Value);
        Assert.Equal(700, FixedVector3.Distance(Vector3.Zero, a).Value);
        Assert.Equal(700, FixedVector3.Distance(a, Vector3.Zero).Value);
        Assert.Equal(700, FixedVector3.Distance(new Vector3(2f, 3f, 6f), Vector3.Zero).Value);
        Assert.Equal(4900, FixedVector3.SqrDistance(a, Vector3.Zero).Value);
        Assert.Equal(4900, FixedVector3.SqrDistance(Vector3.Zero, a).Value);
    }

    [Fact]
    public void Normalized_and_Angle_work_on_three_components()
    {
        // x is zero here, so the unit length has to come from y and z: 3/5 and 4/5.
        Assert.Equal((0L, 60L, 80L), Raw(FixedVector3.Normalized(V(0f, 3f, 4f))));
        Assert.True(FixedVector3.Normalized(Vector3.Zero).IsZero());
        Assert.Equal(9000, FixedVector3.Angle(FixedVector3.Forward, FixedVector3.Up).Value);
        // The vectors point in opposite directions with different lengths, and the angle is still
        // 180.00°.
        Assert.Equal(18000, FixedVector3.Angle(FixedVector3.Right, V(-2f, 0f, 0f)).Value);
    }

    /// <summary>
    /// t is given raw, so 50 means 0.5: from (1, 1, 1) to (3, 5, 7) that is (2, 3, 4). The last
    /// row, -0.01, lies just outside the range and must already give the start point.
    /// </summary>
    [Theory]
    [InlineData(50, 200, 300, 400)]
    [InlineData(300, 300, 500, 700)]
    [InlineData(-100, 100, 100, 100)]
    [InlineData(-1, 100, 100, 100)]
    public void Lerp_limits_t_to_the_unit_range(long tRaw, long x, long y, long z)
    {
        FixedVector3 result = FixedVector3.Lerp(FixedVector3.One, V(3f, 5f, 7f), F(tRaw));

        Assert.Equal((x, y, z), Raw(result));
    }

    [Fact]
    public void Arithmetic_is_raw_for_sums_and_via_floats_for_products()
    {
        // Raw x is too long for a float to hold, so the two sums below pass only if they add raw
        // counts.
        var a = new FixedVector3(F(123_456_789_012), F(10), F(150));

        Assert.Equal((123_456_789_013L, 30L, 175L), Raw(a + V(0.01f, 0.2f, 0.25f)));
        Assert.Equal((-123_456_789_012L, -10L, -150L), Raw(Vector3.Zero - a));
        // In z, 0.1 × 0.1 is 0.01, the smallest step the type can hold, raw 1.
        Assert.Equal((300L, -50L, 1L), Raw(V(1.5f, -2f, 0.1f) * new Vector3(2f, 0.25f, 0.1f)));
        Assert.Equal((300L, -400L, 50L), Raw(2f * V(1.5f, -2f, 0.25f)));
        Assert.Equal((33L, 100L, 25L), Raw(V(1f, 2f, 1f) / V(3f, 2f, 4f)));
        // The whole-number divisor applies to each component: 2/3 rounds up to 67 and 1/3 down to
        // 33.
        Assert.Equal((33L, 67L, 100L), Raw(V(1f, 2f, 3f) / 3));
    }

    [Fact]
    public void Equality_covers_all_three_raw_values()
    {
        FixedVector3 a = V(0.3f, 1f, -2f);

        Assert.True(a == new Vector3(0.301f, 1f, -2f));
        Assert.True(new Vector3(0.3f, 1f, -2f) == a);
        Assert.True(a.Equals((object)V(0.3f, 1f, -2f)));
        Assert.True(a.Equals((object)new Vector3(0.3f, 1f, -2f)));
        // The vectors differ by one hundredth in z alone, so a comparison that skipped z would
        // fail here.
        Assert.True(a != V(0.3f, 1f, -2.01f));
        // 0.301 and 0.3 round to the same raw value, and equal vectors must have equal hashes.
        Assert.Equal(a.GetHashCode(), V(0.301f, 1f, -2f).GetHashCode());
    }
}
