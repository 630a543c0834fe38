namespace Merge.Platform;

/// <summary>
/// A vertical list window: its own rectangle shows part of <see cref="content"/> (anchored to the window's top)
/// and clips everything below it. Dragging or turning the wheel moves the content between its first rows
/// (anchored y 0) and its last rows (anchored y −(content height − window height)).
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform? content { get; set; }

    /// <summary>Pixels moved per notch of the wheel.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>1 with the top of the content shown, 0 with its bottom shown.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange();
            return content is null || range <= 0f ? 1f : 1f + content.anchoredPosition.Y / range;
        }
        set
        {
            if (content is null) return;
            MoveTo(-(1f - Math.Clamp(value, 0f, 1f)) * ScrollRange());
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null) return;
        var scale = UiLayout.FrameOf(transform).scale.Y;
        if (scale != 0f) MoveTo(content.anchoredPosition.Y + eventData.delta.Y / scale);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        MoveTo(content.anchoredPosition.Y + eventData.scrollDelta.Y * scrollSensitivity);
    }

    private void MoveTo(float y)
    {
        var position = content!.anchoredPosition;
        content.anchoredPosition = position with { Y = Math.Clamp(y, -ScrollRange(), 0f) };
    }

    /// <summary>How far the content can move: how much taller it is than the window.</summary>
    private float ScrollRange()
    {
        if (content is null) return 0f;
        var window = UiLayout.FrameOf(transform).size;
        return MathF.Max(0f, content.Place(window).Size.Y - window.Y);
    }
}
