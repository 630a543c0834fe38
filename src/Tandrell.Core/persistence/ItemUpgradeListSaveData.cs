namespace Merge;

/// <summary>The roster's item upgrades in order.</summary>
public class ItemUpgradeListSaveData
{
    public ItemUpgradeSaveData[] SavedSlots = [];
}
