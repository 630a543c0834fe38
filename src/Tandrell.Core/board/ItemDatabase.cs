using Merge.Platform;

namespace Merge;

/// <summary>Every hero definition, read from the hero templates, and the map from hero number to definition.</summary>
public sealed class ItemDatabase
{
    /// <summary>The number of heroes in the merge chain.</summary>
    public const int HeroCount = 48;

    public Item[] items = [];

    public readonly Dictionary<int, Item> itemDic = [];

    /// <summary>The definitions of heroes 1 to <see cref="HeroCount"/> from their templates; a missing template is logged and left out.</summary>
    public static ItemDatabase FromContent()
    {
        var definitions = new List<Item>(HeroCount);
        var mergeTargets = new Dictionary<Item, int>();
        for (var number = 1; number <= HeroCount; number++)
        {
            var template = Resources.Load<UnitTemplate>(UnitTemplate.HeroPath(number));
            if (template?.Id is null)
            {
                Debug.LogError("hero template missing: " + UnitTemplate.HeroPath(number));
                continue;
            }
            var item = new Item
            {
                id = template.Id,
                number = number,
                ItemName = template.Id,
                Icon = template.Icon is null ? null : Resources.Load<Sprite>(template.Icon),
                FaceIcon = template.FaceIcon is null ? null : Resources.Load<Sprite>(template.FaceIcon),
            };
            definitions.Add(item);
            if (template.MergeItem is { } next) mergeTargets[item] = next;
        }
        foreach (var (item, next) in mergeTargets) item.mergeItem = definitions.Find(other => other.number == next);
        return new ItemDatabase { items = [.. definitions] };
    }

    public void InitItemDic()
    {
        itemDic.Clear();
        foreach (var item in items) itemDic[item.number] = item;
    }

    /// <summary>The definition of hero <paramref name="itemIndex"/>, or null.</summary>
    public Item? GetItem(int itemIndex) => itemIndex >= 0 && itemDic.TryGetValue(itemIndex, out var item) ? item : null;

    /// <summary>The first definition with <paramref name="itemID"/>; works before <see cref="InitItemDic"/>.</summary>
    public Item? GetItemReference(string? itemID) => Array.Find(items, item => item.id == itemID);

    public Item? GetItemCopy(string? itemID) => GetItemReference(itemID)?.GetCopy();

    public int ItemCount => items.Length;
}
