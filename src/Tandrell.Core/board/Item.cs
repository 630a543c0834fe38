using Merge.Platform;

namespace Merge;

/// <summary>One hero definition: authored data, one object per hero number, shared and never copied.</summary>
public class Item
{
    /// <summary>Unique text id; the board is saved by it.</summary>
    public string id = string.Empty;

    /// <summary>Hero number from 1: the key of the unit tables and of the database.</summary>
    public int number;

    public UnitStatData _stat = new();

    public int Level = 1;

    /// <summary>Display name (tooltip only).</summary>
    public string ItemName = string.Empty;

    /// <summary>The picture shown in a slot and while dragging.</summary>
    public Sprite? Icon;

    /// <summary>The portrait of the upgrade page and the unlock popup.</summary>
    public Sprite? FaceIcon;

    public int MaximumStacks = 1;

    /// <summary>What two of this hero become when merged; null for the last hero of the chain.</summary>
    public Item? mergeItem;

    /// <summary>The same object: definitions are shared.</summary>
    public virtual Item GetCopy() => this;

    public virtual void Destroy() { }

    public virtual string GetItemType() => string.Empty;

    public virtual string GetDescription() => string.Empty;
}
