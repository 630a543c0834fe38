/*
 * Pins the value behaviour of the integer and float points, which are mutable reference types.
 * Equals and GetHashCode go by coordinates while == goes by reference, and arithmetic returns new
 * objects. The tests share no state, but Assert.Equal on two points relies on the Equals override,
 * so breaking it also fails the arithmetic tests.
 */
namespace GameCore.Tests;

public class PointTests
{
    [Fact]
    public void Default_points_are_at_the_origin()
    {
        Assert.Equal(new PointI(0, 0), new PointI());
        Assert.Equal(new PointF(0f, 0f), new PointF());
    }

    [Fact]
    public void ToString_shows_both_coordinates()
    {
        Assert.Equal("(3, -4)", new PointI(3, -4).ToString());
        Assert.Equal("(1.5, -0.25)", new PointF(1.5f, -0.25f).ToString());
    }

    [Fact]
    public void Magnitudes()
    {
        Assert.Equal(25, new PointI(3, -4).sqrMagnitude);
        // 3² + 4² = 25, and the root of that is 5.
        Assert.Equal(5f, new PointI(3, -4).magnitude);
        Assert.Equal(6.25f, new PointF(1.5f, 2f).sqrMagnitude);
        Assert.Equal(2.5f, new PointF(1.5f, 2f).magnitude);
    }

    [Fact]
    public void Sum_and_difference_make_new_points()
    {
        var a = new PointI(1, 2);
        var b = new PointI(10, 20);

        PointI sum = a + b;

        Assert.Equal(new PointI(11, 22), sum);
        Assert.Equal(new PointI(-9, -18), a - b);
        // The sum has to be a separate object: writing the result into the left operand would
        // change a point its holders still use.
        Assert.NotSame(a, sum);
        Assert.Equal(new PointI(1, 2), a);
        Assert.Equal(new PointF(2f, -0.5f), new PointF(1.5f, 0.5f) + new PointF(0.5f, -1f));
        Assert.Equal(new PointF(1f, 1.5f), new PointF(1.5f, 0.5f) - new PointF(0.5f, -1f));
    }

    [Fact]
    public void Equals_needs_the_same_type_and_coordinates_and_operators_stay_by_reference()
    {
        Assert.True(new PointI(1, 2).Equals(new PointI(1, 2)));
        Assert.False(new PointI(1, 2).Equals(new PointI(2, 1)));
        Assert.False(new PointI(1, 2).Equals(new PointF(1f, 2f)));
        Assert.False(new PointF(1f, 2f).Equals(new PointI(1, 2)));
        Assert.False(new PointF(1f, 2f).Equals(null));
        Assert.False(new PointI(1, 2) == new PointI(1, 2));
    }

    [Fact]
    public void Hash_codes_xor_the_coordinates_truncated_to_integers()
    {
        Assert.Equal(5 ^ 3, new PointI(5, 3).GetHashCode());
        // 1.9 truncates to 1 and 2.9 to 2, giving 1 ^ 2 = 3; rounding would give 2 ^ 3 = 1.
        Assert.Equal(1 ^ 2, new PointF(1.9f, 2.9f).GetHashCode());
        Assert.Equal(new PointF(0.5f, 7f).GetHashCode(), new PointF(0.5f, 7f).GetHashCode());
    }
}
