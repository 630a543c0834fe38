using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>The merge board: 24 slots in a fixed order that open one by one as the player levels up.</summary>
public sealed class Inventory : ItemContainer
{
    /// <summary>The board index of each slot, by the slot's place under <see cref="itemsParent"/>: the centre first, then outward.</summary>
    public static readonly int[] SlotOrder = [8, 9, 14, 15, 2, 3, 20, 21, 7, 13, 10, 16, 1, 4, 19, 22, 0, 5, 6, 11, 12, 17, 18, 23];

    public const int SlotCount = 24;

    /// <summary>Placed on an empty board.</summary>
    public Item[] startingItems = [];

    /// <summary>The display parent whose 24 child slots form the board.</summary>
    public Transform? itemsParent;

    private IDisposable? _levelSubscription;

    protected override void SetUp()
    {
        OrderSlot();
        base.SetUp();
    }

    protected override void OnEnable()
    {
        if (_levelSubscription is null && Character.s_Instance is { } roster)
            _levelSubscription = roster.Level.Subscribe(UpdateLock).AddTo(this);
        foreach (var slot in ItemSlots) slot.Double = true;
    }

    /// <summary>Fills the slot list from the slots under <see cref="itemsParent"/> in board order.</summary>
    public void OrderSlot()
    {
        ItemSlots.Clear();
        if (itemsParent is null) return;
        var slots = itemsParent.gameObject.GetComponentsInChildren<ItemSlot>(includeInactive: true);
        if (slots.Count != SlotCount)
        {
            Debug.LogError("the board needs " + SlotCount + " slots, found " + slots.Count);
            return;
        }
        foreach (var place in SlotOrder) ItemSlots.Add(slots[place]);
    }

    /// <summary>Board index j is open when j &lt; level + 3; a locked one opens at level j − 2.</summary>
    public void UpdateLock(int level)
    {
        for (var j = 0; j < ItemSlots.Count; j++) ItemSlots[j].Lock = j < level + 3 ? 0 : j - 2;
    }

    public void SetStartingItems()
    {
        Clear();
        foreach (var item in startingItems) AddItem(item.GetCopy());
    }

    /// <summary>Creates hero <paramref name="itemIndex"/> in the first empty open slot, with the flash; false when there is none.</summary>
    public bool CreateItem(int itemIndex) => Create(itemIndex, "CreateNewItem:", AddItemDealy);

    /// <summary>Creates hero <paramref name="itemIndex"/> in the first empty slot, locked or not, without the flash.</summary>
    public bool CreateItemNoEffect(int itemIndex) => Create(itemIndex, "CreateItemNoEffect:", AddItem);

    /// <summary>The sum of the table damage of every hero on the board, with its upgrades.</summary>
    public int GetTotalAttack()
    {
        var total = 0;
        foreach (var slot in ItemSlots)
        {
            if (slot.Item is not { } item) continue;
            var upgrade = TableManager.GetUnitUpgrade(item.number);
            if (upgrade is null)
            {
                Debug.LogWarning("Upgrade.Values null");
                continue;
            }
            var stat = TableManager.GetUnitStat(item.number);
            if (stat is null)
            {
                Debug.LogWarning("kStat.Values null");
                continue;
            }
            total += stat.Power + upgrade.Power * (SaveManager.s_Instance?.UnitLevel(item.number) ?? 0);
        }
        return total;
    }

    private bool Create(int itemIndex, string logText, Func<Item, bool> add)
    {
        Debug.Log(logText + itemIndex.ToString(CultureInfo.InvariantCulture));
        var item = BattleLib.s_Instance?.ItemDB?.GetItem(itemIndex);
        if (item is null || !add(item)) return false;
        PlayStatistics.CountHeroCreated();
        var save = SaveManager.s_Instance;
        if (Character.s_Instance is { } roster && roster.HighHeroIndex.Value < item.number)
        {
            roster.HighHeroIndex.Value = item.number;
            save?.SavePointData();
        }
        save?.SaveInventory();
        return true;
    }
}
