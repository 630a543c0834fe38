namespace GameCore;

/// <summary>An integer rectangle with y growing downwards: <see cref="Top"/> is its smallest y.</summary>
public class RectangleI
{
    public RectangleI()
        : this(new PointI(), new SizeI())
    {
    }

    /// <summary>Keeps the given point and size objects; changing them later moves or resizes the rectangle.</summary>
    public RectangleI(PointI location, SizeI size)
    {
        Location = location;
        Size = size;
    }

    public PointI Location { get; set; }
    public SizeI Size { get; set; }

    public int X => Location.X;
    public int Y => Location.Y;
    public int Width => Size.Width;
    public int Height => Size.Height;
    public int Left => X;
    public int Top => Y;
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>A new copy of the location.</summary>
    public PointI LeftTop => new(Left, Top);
    public PointI RightTop => new(Right, Top);
    public PointI LeftBottom => new(Left, Bottom);
    public PointI RightBottom => new(Right, Bottom);

    public bool IsEmpty => Size.IsEmpty;

    /// <summary>True when the point lies inside or on an edge.</summary>
    public bool Contains(PointI point) => X <= point.X && point.X <= Right && Y <= point.Y && point.Y <= Bottom;

    /// <summary>True when the rectangles overlap or touch, like <see cref="IntersectsWith2"/>; not a containment test.</summary>
    public bool Contains(RectangleI rect) => IntersectsWith2(rect);

    /// <summary>
    /// True when a corner of <paramref name="rect"/> lies in this rectangle; two rectangles crossing
    /// without a corner inside do not count (see <see cref="IntersectsWith2"/>).
    /// </summary>
    public bool IntersectsWith(RectangleI rect) =>
        Contains(rect.LeftTop) || Contains(rect.RightTop) || Contains(rect.LeftBottom) || Contains(rect.RightBottom);

    /// <summary>True when the rectangles overlap; touching edges count.</summary>
    public bool IntersectsWith2(RectangleI rect) =>
        rect.X <= Right && rect.Right >= X && rect.Y <= Bottom && rect.Bottom >= Y;
}
