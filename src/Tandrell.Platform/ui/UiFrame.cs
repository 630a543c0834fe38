using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Where an interface element's local pixels land on the screen: its local point p (from its rectangle's
/// top-left corner, y down) is drawn at origin + scale × p.
/// </summary>
internal readonly struct UiFrame(Vector2 origin, Vector2 scale, Vector2 size)
{
    public Vector2 origin { get; } = origin;

    public Vector2 scale { get; } = scale;

    /// <summary>The element's width and height in its own pixels.</summary>
    public Vector2 size { get; } = size;

    public Rect screenRect => Rect.FromCorners(origin, origin + scale * size);

    public static UiFrame Screen => new(Vector2.Zero, Vector2.One, new Vector2(ReferenceFrame.width, ReferenceFrame.height));

    /// <summary>The frame of a child laid out by <paramref name="layout"/>; a child without one covers its parent.</summary>
    public UiFrame Child(RectTransform? layout)
    {
        if (layout is null) return this;
        var (pivotPoint, childSize) = layout.Place(size);
        var childScale = layout.transform.localScale;
        var own = new Vector2(childScale.X, childScale.Y);
        // The child's scale works about its pivot, which stays at its place in the parent.
        return new UiFrame(origin + scale * (pivotPoint - own * childSize * layout.pivot), scale * own, childSize);
    }
}
