/*
 * Checks how ItemSaveManager carries state between the live Character and the files that
 * ItemSaveIO reads and writes. Each test first builds a TestWorld with a game scene, since Roster
 * depends on the static Character instance. It then saves and reloads the roster, loads files
 * written by hand, or loads with no files there at all.
 */
namespace Merge.Tests.Persistence;

public sealed class ItemSaveManagerTests
{
    /// <summary>
    /// Looked up again at each use, so a test gets the current instance; use it only after
    /// WithGameScene.
    /// </summary>
    private static Character Roster => Character.s_Instance!;

    [Fact]
    public void The_roster_round_trips_through_the_item_save_files_with_whole_number_currencies()
    {
        using var world = new TestWorld().WithGameScene();
        var files = new ItemSaveManager();
        Roster.BigCoin.Value = new BigNumber("1234.75");
        Roster.Stage.Value = 12;
        Roster.Heroes = [new Hero { Number = 3, Level = 4 }];
        Roster.ItemsUpgrade = [new ItemUpgrade { Number = 2 }];
        Roster.ItemsUpgrade[0].Level.Value = 6;
        files.SaveInventory(Roster);
        files.SavePoint(Roster);
        files.SaveHeros(Roster);
        files.SaveItemsUpgrade(Roster);
        // ToArray takes the ids now. A lazy query would run after Clear and compare the board with
        // itself. An empty slot counts as null.
        var board = Roster.Inventory!.ItemSlots.Select(slot => slot.Item?.id).ToArray();

        // Everything saved is overwritten, so a load that did nothing would fail the checks below.
        Roster.Inventory.Clear();
        Roster.BigCoin.Value = BigNumber.Zero;
        Roster.Stage.Value = 1;
        Roster.Heroes = [new Hero()];
        Roster.ItemsUpgrade = [new ItemUpgrade()];
        files.LoadInventory(Roster);
        files.LoadPoint(Roster);
        files.LoadHerosInfo(Roster);
        files.LoadItemsUpgrade(Roster);

        Assert.Equal(board, Roster.Inventory.ItemSlots.Select(slot => slot.Item?.id));
        // The coins were set to 1234.75; the whole-number form after loading is 1234.
        Assert.Equal("1234", Roster.BigCoin.Value.ToIntString());
        Assert.Equal(12, Roster.Stage.Value);
        Assert.Equal((3, 4), (Roster.Heroes[0].Number, Roster.Heroes[0].Level));
        Assert.Equal((2, 6), (Roster.ItemsUpgrade[0].Number, Roster.ItemsUpgrade[0].Level.Value));
    }

    [Fact]
    public void Empty_currency_texts_load_as_zero_and_levels_below_one_as_one()
    {
        using var world = new TestWorld().WithGameScene();
        // Writing through ItemSaveIO under the manager's own file names puts exact values in the
        // files without going through the manager's saving.
        ItemSaveIO.SavePoint(new PointInfoSaveData { Coin = "", Ruby = "", Exp = "", Stage = 3, Level = 2, HighHeroIndex = 5 }, ItemSaveManager.PointInfoFileName);
        ItemSaveIO.SaveHeros(new HeroInfoListSaveData { SavedSlots = [new HeroInfoSaveData { Number = 9, Level = 0 }] }, ItemSaveManager.HeroInfoFileName);
        Roster.Heroes = [new Hero()];
        var files = new ItemSaveManager();

        files.LoadPoint(Roster);
        files.LoadHerosInfo(Roster);

        Assert.Equal("0", Roster.BigCoin.Value.ToShowString());
        Assert.Equal("0", Roster.BigExp.Value.ToShowString());
        // The stored level 0 is raised to 1, while the number 9 comes through unchanged.
        Assert.Equal((9, 1), (Roster.Heroes[0].Number, Roster.Heroes[0].Level));
    }

    [Fact]
    public void Without_files_nothing_changes()
    {
        using var world = new TestWorld().WithGameScene();
        var board = Roster.Inventory!.ItemSlots.Select(slot => slot.Item?.id).ToArray();
        Roster.itemSaveManager = new ItemSaveManager();

        Roster.LoadData();
        Roster.itemSaveManager.LoadPoint(Roster);

        Assert.Equal(board, Roster.Inventory.ItemSlots.Select(slot => slot.Item?.id));
        // The test sets no coins, so 888 is the value the scene started with.
        Assert.Equal("888", Roster.BigCoin.Value.ToFullString());
        Assert.Contains("savedInfo null", world.Log.Messages);
    }
}
