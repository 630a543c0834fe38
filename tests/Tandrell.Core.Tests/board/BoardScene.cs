using Merge.Platform;

namespace Merge.Tests.Board;

/// <summary>
/// The board page of the game scene as the board tests reach it: the roster, the slots by board index, the heroes by
/// number, and a second start of the game on the data folder of a first.
/// </summary>
internal static class BoardScene
{
    public static Character Roster => Character.s_Instance!;

    public static Inventory Grid => Roster.Inventory!;

    public static List<ItemSlot> Slots => Grid.ItemSlots;

    public static SaveManager Save => SaveManager.s_Instance!;

    /// <summary>The board's creation button, the one the battle display steps with the arrows.</summary>
    public static CreateItem CreateButton => EngineObject.FindObjectOfType<BattleUi>()!.createItem!;

    public static ItemSlot Slot(int index) => Slots[index];

    public static Item Hero(int number) => BattleLib.s_Instance!.ItemDB!.GetItem(number)!;

    /// <summary>The game scene with its stage sequence stopped, so that no stage pays coins or experience while time passes.</summary>
    public static TestWorld WithQuietBoard(this TestWorld world)
    {
        world.WithGameScene();
        BattleLib.s_Instance!.StopAllCoroutines();
        return world;
    }

    /// <summary>Sets the highest hero reached and puts away the notice of a new hero that it may bring, as a player would.</summary>
    public static void ReachHero(int number)
    {
        Roster.HighHeroIndex.Value = number;
        DismissNotices();
    }

    /// <summary>Closes the unlock notice and forgets what else was waiting in it.</summary>
    public static void DismissNotices()
    {
        UnLockManager.s_Instance?.UnlockList.Clear();
        UiManager.s_Instance?.PopupHide(PopupPage.UnLock);
    }

    /// <summary>Empties the board and puts hero <c>heroes[i]</c> on board index i (0 leaves it empty).</summary>
    public static void Lay(params int[] heroes)
    {
        Grid.Clear();
        for (var i = 0; i < heroes.Length; i++)
        {
            if (heroes[i] == 0) continue;
            Slot(i).Item = Hero(heroes[i]);
            Slot(i).Amount = 1;
        }
    }

    /// <summary>The hero number on each of the first <paramref name="count"/> board indices, 0 for an empty slot.</summary>
    public static int[] Numbers(int count = Inventory.SlotCount) =>
        [.. Slots.Take(count).Select(slot => slot.Item?.number ?? 0)];

    /// <summary>How often the board has been saved in this world.</summary>
    public static int BoardSaves(TestWorld world) => world.Log.Messages.Count(line => line == "SaveInventory");
}
