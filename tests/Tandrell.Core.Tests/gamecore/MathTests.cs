/*
 * Pins the GameCore.Math helpers for angles, sight, distances, curves through points, rotation and
 * approximate comparison. The tests call them directly with plain vectors and numbers, with +Z as
 * the facing and +Y as up. Directions without length give 0 or false, whereas Interpolate throws
 * on an empty list or a t outside 0 to 1. Results that carry float rounding are checked with a
 * tolerance, and strict limits are tested exactly on the boundary.
 */
using System.Numerics;

namespace GameCore.Tests;

public class MathTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// Measures the distance between the two points, so one small tolerance covers all components
    /// together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// +X counts as side 1 and -X as side -1; straight ahead and straight behind are both 0.
    /// Turning the up axis over swaps the sides.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1)]
    [InlineData(-1f, 0f, 0f, -1)]
    [InlineData(0f, 0f, 1f, 0)]
    [InlineData(0f, 0f, -1f, 0)]
    public void AngleDir_tells_the_side_about_the_up_axis(float x, float y, float z, int side)
    {
        Assert.Equal(side, GameCore.Math.AngleDir(Forward, new Vector3(x, y, z), Vector3.UnitY));
        Assert.Equal(-side, GameCore.Math.AngleDir(Forward, new Vector3(x, y, z), -Vector3.UnitY));
    }

    [Fact]
    public void AngleDir_of_a_direction_without_length_is_zero()
    {
        // Normalising a zero vector divides by zero and gives NaN components, so the helper must
        // still answer 0 for them.
        var undefined = Vector3.Normalize(Vector3.Zero);

        Assert.Equal(0, GameCore.Math.AngleDir(Forward, undefined, Vector3.UnitY));
    }

    /// <summary>
    /// The angle grows from +Z towards +X, so -X reads 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(1f, 0f, 1f, 45f)]
    [InlineData(-1f, 0f, 1f, 315f)]
    [InlineData(-1e-6f, 0f, 1f, 0f)] // a hair to the negative side would read 360
    public void ContAngle_runs_from_0_up_to_360(float x, float y, float z, float degrees)
    {
        float angle = GameCore.Math.ContAngle(Forward, new Vector3(x, y, z));

        Assert.Equal(degrees, angle, 0.001f);
        // The upper bound keeps out 360 itself, so a full turn has only one reading, 0.
        Assert.InRange(angle, 0f, 359.9999f);
    }

    /// <summary>
    /// The target columns are offsets from the viewer, and sightRange is the whole cone, half of it
    /// on each side. A range of 30 allows 15°, which admits 11° but not 31°. Directly behind is
    /// 180°, outside the 179.5° that a range of 359 allows.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 90f, true)]
    [InlineData(1f, 5f, 30f, true)] // about 11° off the facing
    [InlineData(3f, 5f, 30f, false)] // about 31° off
    [InlineData(5f, 0f, 180f, false)] // 90° off is not strictly inside a half cone of 90°
    [InlineData(0f, -5f, 359f, false)]
    public void InSight_checks_the_cone_around_the_facing(float targetX, float targetZ, float sightRange, bool seen)
    {
        // The viewer stands away from the origin, so using the target's position as the direction
        // would give wrong answers.
        var pos = new Vector3(1f, 0f, 1f);
        var target = new Vector3(1f + targetX, 0f, 1f + targetZ);

        Assert.Equal(seen, GameCore.Math.InSight(pos, Forward, target, sightRange));
    }

    /// <summary>
    /// There is no direction to compare with the facing, so even a full 360° cone does not see the
    /// target.
    /// </summary>
    [Fact]
    public void InSight_with_the_target_at_the_viewer_is_false()
    {
        Assert.False(GameCore.Math.InSight(Vector3.One, Forward, Vector3.One, 360f));
    }

    [Theory]
    [InlineData(5.01f, true)]
    [InlineData(5f, false)]
    public void InDistance_is_strict(float distance, bool within)
    {
        // The points are exactly 5 apart, and a limit of 5 does not count as within.
        Assert.Equal(within, GameCore.Math.InDistance(Vector3.Zero, new Vector3(3f, 0f, 4f), distance));
    }

    [Fact]
    public void ManhattanDistance_of_float_and_int_points()
    {
        // The float points give 2.5 + 5 = 7.5 and the int points 2 + 5 = 7.
        Assert.Equal(7.5f, GameCore.Math.ManhattanDistance(new PointF(1f, -2f), new PointF(-1.5f, 3f)));
        Assert.Equal(7f, GameCore.Math.ManhattanDistance(new PointI(1, -2), new PointI(-1, 3)));
    }

    private static readonly Vector3[] Bent =
    [
        new(0f, 0f, 0f), new(1f, 2f, 0f), new(3f, 2f, 1f), new(4f, 0f, 0f),
    ];

    /// <summary>
    /// Four points make three segments, so point i lies at t = i/3. The array and the list overload
    /// must agree.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f / 3f, 1)]
    [InlineData(2f / 3f, 2)]
    [InlineData(1f, 3)]
    public void Interpolate_passes_through_every_point(float t, int index)
    {
        AssertNear(Bent[index], GameCore.Math.Interpolate(t, Bent));
        AssertNear(Bent[index], GameCore.Math.Interpolate(t, Bent.ToList()));
    }

    /// <summary>
    /// t runs over all three segments: 0.4 × 3 is 1.2, a fifth of the way into the second. That
    /// segment has real neighbours on both sides, so even spacing keeps the motion even.
    /// </summary>
    [Fact]
    public void Interpolate_follows_evenly_spaced_points_on_a_line()
    {
        Vector3[] line = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f)];

        AssertNear(new Vector3(1.5f, 0f, 0f), GameCore.Math.Interpolate(0.5f, line));
        AssertNear(new Vector3(1.2f, 0f, 0f), GameCore.Math.Interpolate(0.4f, line));
    }

    [Fact]
    public void Interpolate_repeats_the_end_points_as_outer_controls()
    {
        Vector3[] line = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)];

        // Halfway along the first segment, with p0 = p1: 0.5 × (0.5 + 2 × 0.25 - 1 × 0.125).
        AssertNear(new Vector3(0.4375f, 0f, 0f), GameCore.Math.Interpolate(0.25f, line));
        // Mirror image of the case above: with the last point repeated, halfway along the second
        // segment is 2 - 0.4375 = 1.5625.
        AssertNear(new Vector3(1.5625f, 0f, 0f), GameCore.Math.Interpolate(0.75f, line));
    }

    [Fact]
    public void Interpolate_of_one_point_is_that_point_and_bad_input_is_refused()
    {
        Vector3[] single = [new(1f, 2f, 3f)];

        // With a single point there is no segment, so t has no effect on the result.
        Assert.Equal(single[0], GameCore.Math.Interpolate(0.7f, single));
        // Assert.Throws demands the exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail for the empty array.
        Assert.Throws<ArgumentException>(() => GameCore.Math.Interpolate(0.5f, Array.Empty<Vector3>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameCore.Math.Interpolate(1.01f, Bent));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameCore.Math.Interpolate(-0.01f, Bent));
    }

    [Fact]
    public void Polyline_lengths_sum_the_segments()
    {
        // The segments measure 5 and 12. One point or none has no segment and gives 0.
        Vector3[] points = [new(0f, 0f, 0f), new(3f, 4f, 0f), new(3f, 4f, 12f)];

        Assert.Equal(17f, GameCore.Math.ArrayDistance(points));
        Assert.Equal(17f, GameCore.Math.ListDistance(points.ToList()));
        Assert.Equal(0f, GameCore.Math.ArrayDistance([new(5f, 5f, 5f)]));
        Assert.Equal(0f, GameCore.Math.ListDistance([]));
    }

    /// <summary>
    /// A positive angle turns +X towards +Z, the opposite sense to ContAngle, which counts from +Z
    /// towards +X.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 90f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 90f, -1f, 0f)]
    [InlineData(1f, 5f, 0f, 180f, -1f, 0f)] // y is dropped
    [InlineData(2f, 0f, 0f, -90f, 0f, -2f)]
    public void Rotate_turns_about_the_vertical_axis(float x, float y, float z, float degrees, float rotatedX, float rotatedZ)
    {
        AssertNear(new Vector3(rotatedX, 0f, rotatedZ), GameCore.Math.Rotate(new Vector3(x, y, z), degrees));
    }

    /// <summary>
    /// The tolerance grows with the values: a gap of 0.5 passes at a million, while 0.00001 fails
    /// at 1. Near zero a tiny fixed allowance remains, so 4e-8 still passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 4e-8f, true)]
    [InlineData(0f, 1e-5f, false)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(1e6f, 1e6f + 2f, false)]
    public void VectorApproximately_compares_each_component(float a, float b, bool same)
    {
        // The pair is placed in x, y and z in turn with the rest equal, so skipping any component
        // would fail the rows that expect false.
        Assert.Equal(same, GameCore.Math.VectorApproximately(new Vector3(a, 0f, 0f), new Vector3(b, 0f, 0f)));
        Assert.Equal(same, GameCore.Math.VectorApproximately(new Vector3(2f, a, 0f), new Vector3(2f, b, 0f)));
        Assert.Equal(same, GameCore.Math.VectorApproximately(new Vector3(0f, 0f, a), new Vector3(0f, 0f, b)));
    }

    [Fact]
    public void Rotating_a_quarter_turn_four_times_comes_back_approximately()
    {
        // y is 0 because Rotate drops it; another height could not come back.
        var start = new Vector3(1f, 0f, 2f);
        Vector3 turned = start;
        for (int i = 0; i < 4; i++) turned = GameCore.Math.Rotate(turned, 90f);

        // Four turns leave rounding errors behind, so exact equality fails and only the
        // approximate comparison holds.
        Assert.NotEqual(start, turned);
        Assert.True(GameCore.Math.VectorApproximately(start, turned));
    }
}
