/*
 * Checks the size and rectangle classes in their int and float forms, often with the same numbers,
 * and pins the places where the two forms differ. A rectangle is a location point plus a size, and
 * its edges, corners and centre are worked out from those two on demand. Because it keeps the
 * objects it was given, changes to them show through, and Merge writes into them. The two forms
 * disagree on whether LeftTop is a copy and on what Contains means for a rectangle, so code can't
 * be moved from one to the other unchecked.
 */
namespace GameCore.Tests;

public class RectangleTests
{
    /// <summary>
    /// Builds a fresh point and size per call, so no two rectangles in a test move together through
    /// a shared object.
    /// </summary>
    private static RectangleI RectI(int x, int y, int width, int height) => new(new PointI(x, y), new SizeI(width, height));

    private static RectangleF RectF(float x, float y, float width, float height) =>
        new(new PointF(x, y), new SizeF(width, height));

    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(5, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(5, 5, false)]
    [InlineData(-1, 5, false)]
    public void Sizes_and_rectangles_are_empty_when_either_side_is_zero(int width, int height, bool empty)
    {
        // Zero is what counts as empty: the case (-1, 5) has a negative side and is still not
        // empty.
        Assert.Equal(empty, new SizeI(width, height).IsEmpty);
        Assert.Equal(empty, new SizeF(width, height).IsEmpty);
        Assert.Equal(empty, RectI(1, 1, width, height).IsEmpty);
        Assert.Equal(empty, RectF(1, 1, width, height).IsEmpty);
    }

    [Fact]
    public void Default_rectangle_is_empty_at_the_origin_and_size_copies_are_independent()
    {
        var rect = new RectangleF();
        Assert.Equal(new PointF(0f, 0f), rect.Location);
        Assert.True(rect.IsEmpty);
        Assert.True(new SizeI().IsEmpty);

        var original = new SizeI(3, 4);
        var copy = new SizeI(original);
        // Changing the source after the copy shows that the copy constructor took the values, not
        // a link to the source.
        original.Width = 9;
        Assert.Equal((3, 4), (copy.Width, copy.Height));
    }

    [Fact]
    public void Edges_and_corners_with_y_growing_downwards()
    {
        RectangleI rect = RectI(2, 3, 10, 20);

        // Right is 2 + 10 = 12 and Bottom is 3 + 20 = 23, so Bottom has the larger y.
        Assert.Equal((2, 3, 12, 23), (rect.Left, rect.Top, rect.Right, rect.Bottom));
        Assert.Equal((2, 3, 10, 20), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.Equal(new PointI(2, 3), rect.LeftTop);
        Assert.Equal(new PointI(12, 3), rect.RightTop);
        Assert.Equal(new PointI(2, 23), rect.LeftBottom);
        Assert.Equal(new PointI(12, 23), rect.RightBottom);

        RectangleF rectF = RectF(1f, 2f, 4f, 6f);
        Assert.Equal((1f, 2f, 5f, 8f), (rectF.Left, rectF.Top, rectF.Right, rectF.Bottom));
        Assert.Equal(new PointF(5f, 2f), rectF.RightTop);
        Assert.Equal(new PointF(1f, 8f), rectF.LeftBottom);
        Assert.Equal(new PointF(5f, 8f), rectF.RightBottom);
        // The centre is (1 + 4 / 2, 2 + 6 / 2) = (3, 5).
        Assert.Equal(new PointF(3f, 5f), rectF.Center);
    }

    [Fact]
    public void LeftTop_is_the_location_itself_for_floats_and_a_copy_for_ints()
    {
        RectangleF rectF = RectF(1f, 2f, 3f, 4f);
        RectangleI rectI = RectI(1, 2, 3, 4);

        // Writing to LeftTop of a float rectangle therefore moves the rectangle, while writing to
        // that of an int one does not.
        Assert.Same(rectF.Location, rectF.LeftTop);
        Assert.NotSame(rectI.Location, rectI.LeftTop);
    }

    [Fact]
    public void Constructor_shares_the_point_and_size_passed_in()
    {
        var location = new PointI(0, 0);
        var size = new SizeI(10, 10);
        var rect = new RectangleI(location, size);

        location.X = 5;
        size.Height = 1;

        // With X now 5 and the width still 10, Right becomes 15; with Y at 0 and the height cut to
        // 1, Bottom becomes 1.
        Assert.Equal((5, 15, 1), (rect.X, rect.Right, rect.Bottom));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 10, true)]
    [InlineData(5, 5, true)]
    [InlineData(11, 5, false)]
    [InlineData(5, -1, false)]
    public void Contains_point_includes_the_edges(int x, int y, bool inside)
    {
        Assert.Equal(inside, RectI(0, 0, 10, 10).Contains(new PointI(x, y)));
        Assert.Equal(inside, RectF(0f, 0f, 10f, 10f).Contains(new PointF(x, y)));
    }

    /// <summary>
    /// IntersectsWith asks whether a corner of the other rectangle lies in this one, edges
    /// included. The cross spans x 4 to 6 and y -2 to 12, so its corners all fall outside 0 to 10
    /// although the areas overlap. The enclosing case shows that this rectangle's own corners are
    /// not tried.
    /// </summary>
    public static TheoryData<string, float[], bool, bool> Pairs => new()
    {
        // name, other rectangle (x, y, width, height) against (0, 0, 10, 10), IntersectsWith, IntersectsWith2
        { "corner inside", [8f, 8f, 5f, 5f], true, true },
        { "cross without a corner inside", [4f, -2f, 2f, 14f], false, true },
        { "encloses this one", [-1f, -1f, 12f, 12f], false, true },
        { "touching edge", [10f, 0f, 5f, 10f], true, true },
        { "apart", [11f, 0f, 5f, 10f], false, false },
        { "below", [0f, 10.5f, 10f, 10f], false, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void IntersectsWith_looks_at_corners_and_IntersectsWith2_at_overlap(string name, float[] other, bool byCorner, bool byOverlap)
    {
        RectangleF rectF = RectF(0f, 0f, 10f, 10f);
        RectangleF otherF = RectF(other[0], other[1], other[2], other[3]);
        // The int cases are the float ones doubled, so the half-unit gap stays a gap.
        RectangleI rectI = RectI(0, 0, 20, 20);
        RectangleI otherI = RectI((int)(other[0] * 2), (int)(other[1] * 2), (int)(other[2] * 2), (int)(other[3] * 2));

        Assert.True(byCorner == rectF.IntersectsWith(otherF), $"{name}: IntersectsWith");
        Assert.True(byOverlap == rectF.IntersectsWith2(otherF), $"{name}: IntersectsWith2");
        Assert.True(byCorner == rectI.IntersectsWith(otherI), $"{name}: int IntersectsWith");
        Assert.True(byOverlap == rectI.IntersectsWith2(otherI), $"{name}: int IntersectsWith2");
    }

    [Fact]
    public void The_cross_shaped_pair_meets_only_by_overlap()
    {
        // The two share the square from 4 to 6 on both axes, yet neither has a corner inside the
        // other.
        RectangleF wide = RectF(0f, 4f, 10f, 2f);
        RectangleF tall = RectF(4f, 0f, 2f, 10f);

        Assert.False(wide.IntersectsWith(tall));
        Assert.True(wide.IntersectsWith2(tall));
    }

    [Fact]
    public void Contains_rectangle_is_containment_for_floats_but_overlap_for_ints()
    {
        // The inner rectangle ends at 2 + 8 = 10, right on the outer edge, which still counts as
        // contained.
        Assert.True(RectF(0f, 0f, 10f, 10f).Contains(RectF(2f, 2f, 8f, 8f)));
        Assert.False(RectF(0f, 0f, 10f, 10f).Contains(RectF(8f, 8f, 5f, 5f)));

        // This one reaches to 13, past the edge at 10, and the int form still says true.
        Assert.True(RectI(0, 0, 10, 10).Contains(RectI(8, 8, 5, 5)));
        Assert.False(RectI(0, 0, 10, 10).Contains(RectI(11, 0, 5, 5)));
    }

    [Fact]
    public void Merge_grows_to_the_bounding_box_in_place()
    {
        var location = new PointF(2f, 3f);
        var rect = new RectangleF(location, new SizeF(4f, 4f));

        rect.Merge(RectF(-1f, 5f, 2f, 10f));

        // Left is min(2, -1) = -1, top min(3, 5) = 3, right max(6, 1) = 6 and bottom max(7, 15) =
        // 15.
        Assert.Equal((-1f, 3f, 6f, 15f), (rect.X, rect.Y, rect.Right, rect.Bottom));
        // The point object is kept and updated, so whoever else holds it sees the merged position.
        Assert.Same(location, rect.Location);
    }

    [Fact]
    public void Merge_with_a_rectangle_inside_changes_nothing()
    {
        RectangleF rect = RectF(0f, 0f, 10f, 10f);

        rect.Merge(RectF(2f, 2f, 3f, 3f));

        Assert.Equal((0f, 0f, 10f, 10f), (rect.X, rect.Y, rect.Width, rect.Height));
    }
}
