using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Moves a scroll bar's thumb down its track as the list scrolls down.</summary>
internal sealed class ScrollThumb : Behaviour
{
    private ScrollRect? _list;
    private float _track;

    public void Follow(ScrollRect list, float trackLength)
    {
        _list = list;
        _track = trackLength;
    }

    protected override void LateUpdate()
    {
        var layout = GetComponent<RectTransform>();
        if (_list is null || layout is null) return;
        var travel = _track - layout.sizeDelta.Y;
        layout.anchoredPosition = layout.anchoredPosition with { Y = (1f - _list.verticalNormalizedPosition) * travel };
    }
}
