using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// The rectangle of an interface element, laid out in its parent's rectangle in reference pixels. Anchors and
/// pivot are fractions of a rectangle from its top-left corner (y down): the anchors pick points of the parent,
/// the element spans between them grown by <see cref="sizeDelta"/>, and its pivot sits at
/// <see cref="anchoredPosition"/> from where the pivot falls between the anchors. The object's local scale
/// scales the element about its pivot. A top screen canvas covers the whole frame.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset in pixels from its place between the anchors.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>How much larger than the span between its anchors the element is, in pixels.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Width and height in the element's own pixels, as laid out in its parent now.</summary>
    public Vector2 size => UiLayout.FrameOf(transform).size;

    /// <summary>Where the element is on the screen now, in reference pixels.</summary>
    public Rect screenRect => UiLayout.FrameOf(transform).screenRect;

    /// <summary>Spans the whole parent, inset by the given pixels.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>The pivot's point in the parent's pixels and the element's size, in a parent of <paramref name="parentSize"/>.</summary>
    internal (Vector2 PivotPoint, Vector2 Size) Place(Vector2 parentSize)
    {
        var low = anchorMin * parentSize;
        var span = anchorMax * parentSize - low;
        return (low + span * pivot + anchoredPosition, span + sizeDelta);
    }
}
