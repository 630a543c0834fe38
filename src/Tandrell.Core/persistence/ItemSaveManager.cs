/*
 * Copies state between a live Character and four separate files, with one save and one load method
 * for each, all going through ItemSaveIO. The loads fill the slots and array entries the roster
 * already has, so the roster must be built and sized before they run. A missing file leaves the
 * roster as it is, while a damaged one throws to the caller.
 */
using System.Globalization;
using Merge.Platform;

namespace Merge;

/// <summary>Maps the roster to the item save files and back: the board, the point values, the hero and upgrade lists.</summary>
public sealed class ItemSaveManager
{
    /// <summary>
    /// Names carry no folder or extension: ItemSaveIO adds both, so this one becomes
    /// "Inventory.dat" in the data folder. Renaming one cuts the game off from files already saved.
    /// </summary>
    public const string InventoryFileName = "Inventory";
    public const string PointInfoFileName = "PointInfo";
    public const string HeroInfoFileName = "HeroInfo";
    public const string ItemUpgradeFileName = "ItemUpgrade";

    public void SaveInventory(Character roster)
    {
        // A roster without an inventory gives a board of zero slots, and the file is still
        // written.
        var slots = roster.Inventory?.ItemSlots ?? [];
        var board = new ItemContainerSaveData(slots.Count);
        // The slot's index is its place on the board, so gaps stay null: heroes in slots 0 and 2
        // of three give hero, null, hero.
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Item is { } hero) board.SavedSlots[i] = new ItemSlotSaveData(hero.id, slots[i].Amount);
        ItemSaveIO.SaveItems(board, InventoryFileName);
    }

    public void SavePoint(Character roster)
    {
        var point = new PointInfoSaveData
        {
            Coin = roster.BigCoin.Value.ToIntString(),
            Ruby = roster.BigRuby.Value.ToIntString(),
            Stage = roster.Stage.Value,
            Level = roster.Level.Value,
            Exp = roster.BigExp.Value.ToIntString(),
            HighHeroIndex = roster.HighHeroIndex.Value,
        };
        Debug.Log("save HighHeroIndex:" + point.HighHeroIndex.ToString(CultureInfo.InvariantCulture));
        ItemSaveIO.SavePoint(point, PointInfoFileName);
    }

    /// <summary>
    /// Entries carry no key for lookup; LoadHerosInfo puts entry i back on Heroes[i], so the array
    /// order must stay stable between versions.
    /// </summary>
    public void SaveHeros(Character roster) => ItemSaveIO.SaveHeros(
        new HeroInfoListSaveData { SavedSlots = [.. roster.Heroes.Select(hero => new HeroInfoSaveData { Number = hero.Number, Level = hero.Level })] },
        HeroInfoFileName);

    public void SaveItemsUpgrade(Character roster) => ItemSaveIO.SaveItemUpgrade(
        new ItemUpgradeListSaveData { SavedSlots = [.. roster.ItemsUpgrade.Select(item => new ItemUpgradeSaveData { Number = item.Number, Level = item.Level.Value })] },
        ItemUpgradeFileName);

    /// <summary>Replaces the board with the stored one; without a file the board stays as it is. No starting heroes are placed.</summary>
    public void LoadInventory(Character roster)
    {
        // Reading comes before Clear, so a missing or damaged file cannot empty the board.
        if (ItemSaveIO.LoadItems(InventoryFileName) is not { } board || roster.Inventory is not { } inventory) return;
        var database = BattleLib.s_Instance?.ItemDB;
        inventory.Clear();
        // Stops at the shorter side: 24 stored slots on a board of 20 drop the last four.
        for (var i = 0; i < board.SavedSlots.Length && i < inventory.ItemSlots.Count; i++)
        {
            var slot = inventory.ItemSlots[i];
            if (board.SavedSlots[i] is not { } entry) continue;
            // Without a BattleLib instance the lookup gives null, and the amount is then skipped.
            slot.Item = database?.GetItemCopy(entry.ItemID);
            if (slot.Item is not null) slot.Amount = entry.Amount;
        }
    }

    public void LoadPoint(Character roster)
    {
        if (ItemSaveIO.LoadPoint(PointInfoFileName) is not { } point)
        {
            Debug.Log("savedInfo null");
            return;
        }
        roster.BigCoin.Value = new BigNumber(OrZero(point.Coin));
        roster.BigRuby.Value = new BigNumber(OrZero(point.Ruby));
        roster.BigExp.Value = new BigNumber(OrZero(point.Exp));
        roster.Stage.Value = point.Stage;
        roster.Level.Value = point.Level;
        roster.HighHeroIndex.Value = point.HighHeroIndex;
    }

    public void LoadHerosInfo(Character roster)
    {
        if (ItemSaveIO.LoadHeroInfoList(HeroInfoFileName) is not { } heroes) return;
        for (var i = 0; i < heroes.SavedSlots.Length && i < roster.Heroes.Length; i++)
        {
            // Levels start at 1: a stored 0 becomes 1, and 7 stays 7.
            roster.Heroes[i].Level = Math.Max(1, heroes.SavedSlots[i].Level);
            roster.Heroes[i].Number = heroes.SavedSlots[i].Number;
        }
    }

    public void LoadItemsUpgrade(Character roster)
    {
        if (ItemSaveIO.LoadItemUpgradeList(ItemUpgradeFileName) is not { } upgrades) return;
        for (var i = 0; i < upgrades.SavedSlots.Length && i < roster.ItemsUpgrade.Length; i++)
        {
            roster.ItemsUpgrade[i].Level.Value = Math.Max(1, upgrades.SavedSlots[i].Level);
            roster.ItemsUpgrade[i].Number = upgrades.SavedSlots[i].Number;
        }
    }

    /// <summary>
    /// Covers only null and empty text; anything else reaches the BigNumber constructor unchanged.
    /// </summary>
    private static string OrZero(string? text) => string.IsNullOrEmpty(text) ? "0" : text;
}
