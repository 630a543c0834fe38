namespace GameCore;

/// <summary>A float rectangle with y growing downwards: <see cref="Top"/> is its smallest y.</summary>
public class RectangleF
{
    public RectangleF()
        : this(new PointF(), new SizeF())
    {
    }

    /// <summary>Keeps the given point and size objects; changing them later moves or resizes the rectangle.</summary>
    public RectangleF(PointF location, SizeF size)
    {
        Location = location;
        Size = size;
    }

    public PointF Location { get; set; }
    public SizeF Size { get; set; }

    public float X => Location.X;
    public float Y => Location.Y;
    public float Width => Size.Width;
    public float Height => Size.Height;
    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>The location object itself, not a copy.</summary>
    public PointF LeftTop => Location;
    public PointF RightTop => new(Right, Top);
    public PointF LeftBottom => new(Left, Bottom);
    public PointF RightBottom => new(Right, Bottom);
    public PointF Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool IsEmpty => Size.IsEmpty;

    /// <summary>True when the point lies inside or on an edge.</summary>
    public bool Contains(PointF point) => X <= point.X && point.X <= Right && Y <= point.Y && point.Y <= Bottom;

    /// <summary>True when <paramref name="rect"/> lies wholly inside this rectangle.</summary>
    public bool Contains(RectangleF rect) => rect.X >= X && rect.Right <= Right && rect.Y >= Y && rect.Bottom <= Bottom;

    /// <summary>
    /// True when a corner of <paramref name="rect"/> lies in this rectangle; two rectangles crossing
    /// without a corner inside do not count (see <see cref="IntersectsWith2"/>).
    /// </summary>
    public bool IntersectsWith(RectangleF rect) =>
        Contains(rect.LeftTop) || Contains(rect.RightTop) || Contains(rect.LeftBottom) || Contains(rect.RightBottom);

    /// <summary>True when the rectangles overlap; touching edges count.</summary>
    public bool IntersectsWith2(RectangleF rect) =>
        rect.X <= Right && rect.Right >= X && rect.Y <= Bottom && rect.Bottom >= Y;

    /// <summary>Grows this rectangle in place to the bounding box of both; the location object is changed, not replaced.</summary>
    public void Merge(RectangleF rect)
    {
        float right = MathF.Max(Right, rect.Right);
        float bottom = MathF.Max(Bottom, rect.Bottom);
        Location.X = MathF.Min(X, rect.X);
        Location.Y = MathF.Min(Y, rect.Y);
        Size.Width = right - X;
        Size.Height = bottom - Y;
    }
}
