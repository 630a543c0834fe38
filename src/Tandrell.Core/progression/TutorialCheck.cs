using Merge.Platform;

namespace Merge;

/// <summary>The tutorial's drag catcher: any drag on it is the drag of board slot 0 onto board slot 1.</summary>
public sealed class TutorialCheck : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Slots() is not { } slots) return;
        for (var i = 0; i < slots.Count; i++) Debug.Log(i + ": " + slots[i].Amount);
        Source()?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Source()?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => Source()?.OnEndDrag(eventData);

    public void OnDrop(PointerEventData eventData)
    {
        if (Slots() is [_, ItemSlot target, ..]) target.OnDrop(eventData);
    }

    private static List<ItemSlot>? Slots() => Character.s_Instance?.Inventory?.ItemSlots;

    private static ItemSlot? Source() => Slots() is [var first, ..] ? first : null;
}
