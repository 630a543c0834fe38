using Merge.Platform;

namespace Merge;

/// <summary>A board slot that can be dragged from and dropped on.</summary>
public class ItemSlot : BaseItemSlot, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public event Action<BaseItemSlot>? OnBeginDragEvent;
    public event Action<BaseItemSlot>? OnEndDragEvent;
    public event Action<BaseItemSlot>? OnDragEvent;
    public event Action<BaseItemSlot>? OnDropEvent;

    /// <summary>The icon's tint while it is being dragged.</summary>
    public Color dragColor = new(1f, 1f, 1f, 0.5f);

    public override bool CanAddStack(Item item, int amount = 1) =>
        base.CanAddStack(item, amount) && _amount + amount <= item.MaximumStacks;

    /// <summary>An open slot takes any hero (or an empty hand).</summary>
    public override bool CanReceiveItem(Item? item) => _lock <= 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_item is not null && image is not null) image.color = dragColor;
        OnBeginDragEvent?.Invoke(this);
    }

    public void OnDrag(PointerEventData eventData) => OnDragEvent?.Invoke(this);

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_item is not null && image is not null) image.color = normalColor;
        Debug.Log("OnEndDragEvent:" + name);
        OnEndDragEvent?.Invoke(this);
    }

    public void OnDrop(PointerEventData eventData)
    {
        Debug.Log("OnDropEvent:" + name);
        OnDropEvent?.Invoke(this);
    }
}
