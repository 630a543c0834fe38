using Merge.Platform;

namespace Merge;

/// <summary>An ordered set of slots whose events it passes on as its own; every search walks the slots from index 0.</summary>
public abstract class ItemContainer : Behaviour, IItemContainer
{
    public List<ItemSlot> ItemSlots { get; } = [];

    public event Action<BaseItemSlot>? OnPointerEnterEvent;
    public event Action<BaseItemSlot>? OnPointerExitEvent;
    public event Action<BaseItemSlot>? OnRightClickEvent;
    public event Action<BaseItemSlot>? OnBeginDragEvent;
    public event Action<BaseItemSlot>? OnEndDragEvent;
    public event Action<BaseItemSlot>? OnDragEvent;
    public event Action<BaseItemSlot>? OnDropEvent;

    protected override void Awake() => SetUp();

    /// <summary>Subscribes to every slot's events.</summary>
    protected virtual void SetUp()
    {
        foreach (var slot in ItemSlots)
        {
            slot.OnPointerEnterEvent += s => OnPointerEnterEvent?.Invoke(s);
            slot.OnPointerExitEvent += s => OnPointerExitEvent?.Invoke(s);
            slot.OnRightClickEvent += s => OnRightClickEvent?.Invoke(s);
            slot.OnBeginDragEvent += s => OnBeginDragEvent?.Invoke(s);
            slot.OnEndDragEvent += s => OnEndDragEvent?.Invoke(s);
            slot.OnDragEvent += s => OnDragEvent?.Invoke(s);
            slot.OnDropEvent += s => OnDropEvent?.Invoke(s);
        }
    }

    public virtual bool CanAddItem(Item item, int amount = 1)
    {
        var room = 0;
        foreach (var slot in ItemSlots)
            if (slot.Item is null || slot.Item.id == item.id) room += item.MaximumStacks - slot.Amount;
        return room >= amount;
    }

    /// <summary>Puts <paramref name="item"/> in the first empty slot, locked or not.</summary>
    public virtual bool AddItem(Item item)
    {
        var slot = ItemSlots.Find(s => s.Item is null);
        if (slot is null) return false;
        Place(slot, item);
        return true;
    }

    /// <summary>Puts <paramref name="item"/> in the first empty open slot, with the creation flash.</summary>
    public virtual bool AddItemDealy(Item item)
    {
        var slot = FirstEmptyOpenSlot();
        if (slot is null) return false;
        Place(slot, item);
        slot.StartCreate();
        return true;
    }

    /// <summary>Puts <paramref name="item"/> in the first empty open slot, without the flash.</summary>
    public virtual bool AddItemNoEffect(Item item)
    {
        var slot = FirstEmptyOpenSlot();
        if (slot is null) return false;
        Place(slot, item);
        return true;
    }

    public virtual bool RemoveItem(Item item)
    {
        var slot = ItemSlots.Find(s => s.Item == item);
        if (slot is null) return false;
        slot.Amount--;
        return true;
    }

    public virtual Item? RemoveItem(string itemID)
    {
        var slot = ItemSlots.Find(s => s.Item?.id == itemID);
        if (slot is null) return null;
        var item = slot.Item;
        slot.Amount--;
        return item;
    }

    public virtual int ItemCount(string itemID)
    {
        var count = 0;
        foreach (var slot in ItemSlots)
            if (slot.Item?.id == itemID) count += slot.Amount;
        return count;
    }

    public void Clear()
    {
        foreach (var slot in ItemSlots)
        {
            slot.Item?.Destroy();
            slot.Item = null;
            slot.Amount = 0;
        }
    }

    /// <summary>Highlights every other slot holding the hero of <paramref name="slot"/>, or (false) removes every highlight.</summary>
    public void ShowDragEffect(bool bShow, BaseItemSlot? slot)
    {
        foreach (var other in ItemSlots)
            other.CheckDragEffect(bShow && other != slot && slot?.Item is not null && other.Item?.id == slot.Item.id);
    }

    private ItemSlot? FirstEmptyOpenSlot() => ItemSlots.Find(s => s.Item is null && s.Lock == 0);

    private static void Place(ItemSlot slot, Item item)
    {
        slot.Item = item;
        slot.Amount++;
    }
}
