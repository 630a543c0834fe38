namespace Merge;

/// <summary>The board in the item save files, in slot order; null is an empty slot.</summary>
public class ItemContainerSaveData
{
    public ItemSlotSaveData?[] SavedSlots;

    public ItemContainerSaveData(int slotCount) => SavedSlots = new ItemSlotSaveData?[slotCount];

    /// <summary>For reading saved records.</summary>
    public ItemContainerSaveData() : this(0) { }
}
