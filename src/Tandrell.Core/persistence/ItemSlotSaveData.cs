namespace Merge;

/// <summary>A hero on one board slot in the item save files: its definition id and amount.</summary>
public class ItemSlotSaveData
{
    public string ItemID = "";
    public int Amount;

    public ItemSlotSaveData(string id, int amount)
    {
        ItemID = id;
        Amount = amount;
    }

    /// <summary>For reading saved records.</summary>
    public ItemSlotSaveData() { }
}
