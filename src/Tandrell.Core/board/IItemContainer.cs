namespace Merge;

/// <summary>A set of slots heroes can be added to and taken from.</summary>
public interface IItemContainer
{
    bool CanAddItem(Item item, int amount = 1);

    bool AddItem(Item item);

    Item? RemoveItem(string itemID);

    bool RemoveItem(Item item);

    void Clear();

    int ItemCount(string itemID);
}
