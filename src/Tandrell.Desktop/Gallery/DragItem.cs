using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>
/// An item that follows the pointer while dragged and settles in the slot it is dropped on, or back in its own.
/// While it is dragged the pointer passes through it, so the drop lands on what lies beneath.
/// </summary>
internal sealed class DragItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private DropSlot? _slot;
    private Text? _status;

    /// <summary>Puts the item in <paramref name="slot"/>; the status line, once given, says where it is.</summary>
    public void Place(DropSlot slot, Text? status = null)
    {
        _slot = slot;
        _status = status ?? _status;
        if (_status is not null) _status.text = $"item in slot {slot.slotName}";
        Settle();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Debug.Log($"gallery: begin-drag from slot {_slot?.slotName}");
        GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        transform.localScale = new System.Numerics.Vector3(1.1f, 1.1f, 1f);
    }

    public void OnDrag(PointerEventData eventData)
    {
        Debug.Log("gallery: drag");
        var layout = GetComponent<RectTransform>()!;
        var parent = transform.parent!.gameObject.GetComponent<RectTransform>()!;
        layout.anchoredPosition = eventData.position - parent.screenRect.position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Debug.Log($"gallery: end-drag in slot {_slot?.slotName}");
        GetComponent<CanvasGroup>()!.blocksRaycasts = true;
        transform.localScale = System.Numerics.Vector3.One;
        Settle();
    }

    private void Settle()
    {
        if (_slot is not null) GetComponent<RectTransform>()!.anchoredPosition = _slot.centre;
    }
}
