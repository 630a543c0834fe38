using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>A place a <see cref="DragItem"/> can be dropped on.</summary>
internal sealed class DropSlot : Behaviour, IDropHandler
{
    public string slotName { get; set; } = "";

    /// <summary>The middle of the slot, in its parent's pixels.</summary>
    public System.Numerics.Vector2 centre
    {
        get
        {
            var layout = GetComponent<RectTransform>()!;
            return layout.anchoredPosition + layout.sizeDelta / 2f;
        }
    }

    public void OnDrop(PointerEventData eventData)
    {
        Debug.Log($"gallery: drop on slot {slotName}");
        eventData.pointerDrag?.GetComponent<DragItem>()?.Place(this);
    }
}
