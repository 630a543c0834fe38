/*
 * Runs the game scene inside a TestWorld and checks what the save manager loads at start and
 * writes during play, on quitting and across a restart. A test prepares the data folder, the
 * settings or the day first and calls WithGameScene afterwards, since the scene reads them as it
 * starts. Results are checked on two sides: in the running game through Roster and Save, and on
 * disk through Stored. The current day, the data folder, the settings and the s_Instance
 * singletons are static state that the world and the tests share.
 */
using Merge.Platform;
using Merge.Tests.Board;

namespace Merge.Tests.Persistence;

public sealed class SaveManagerTests
{
    /// <summary>
    /// Looked up again at each use, so after Restart the same expression reads the restarted game's
    /// instance and not one kept from before.
    /// </summary>
    private static Character Roster => Character.s_Instance!;

    private static SaveManager Save => SaveManager.s_Instance!;

    private static T Stored<T>(string key, T fallback)
    {
        // A second store on the game's own folder sees only what has been committed, so a value
        // still waiting in memory does not pass for a saved one. It is closed again before the
        // test goes on.
        using var store = SaveStore.Open(Device.DataFolder, Settings.Get(SaveManager.PasswordSetting)!);
        return store.Load(key, fallback);
    }

    /// <summary>
    /// Empty slots become "-" instead of being left out, so comparing two boards also compares the
    /// positions of the heroes.
    /// </summary>
    private static string[] Board() => [.. Roster.Inventory!.ItemSlots.Select(slot => slot.Item?.id ?? "-")];

    [Fact]
    public void A_new_player_starts_with_888_coins_two_first_heroes_a_potion_and_three_quests()
    {
        using var world = new TestWorld();
        // Set before the scene starts, because the new quest record takes its saveDay from it as
        // year * 10000 + month * 100 + day.
        Device.TodayOverride = () => new DateOnly(2026, 12, 24);
        world.WithGameScene();

        Assert.True(Save.IsNewPlayer);
        Assert.Equal("888", Roster.BigCoin.Value.ToFullString());
        Assert.Equal("0", Roster.BigRuby.Value.ToShowString());
        Assert.Equal((1, 1, 1), (Roster.Level.Value, Roster.Stage.Value, Roster.HighHeroIndex.Value));
        Assert.Equal(["hero_1", "hero_1"], Board().Where(id => id != "-"));
        Assert.Equal(1, BuffValues.Level(EItemUpgradeType.Potion));
        var quests = Stored("questitem", SaveManager.QuestDataList.Fresh());
        Assert.Equal(20261224, quests.saveDay);
        Assert.Equal(1, quests.ads.enable);
        // Three quests are enabled in all: ads is fixed, and two come from the other five. The
        // test counts those two without naming them, so it does not depend on which were picked.
        Assert.Equal(2, new[] { quests.stage, quests.merge, quests.dragon, quests.enemy, quests.egg }.Count(q => q.enable == 1));
    }

    [Fact]
    public void Progress_reads_back_after_a_restart_field_for_field()
    {
        using var world = new TestWorld().WithGameScene();
        Roster.BigCoin.Value = new BigNumber("123456789012345678901234567890.5");
        Roster.BigRuby.Value = 77;
        Roster.BigExp.Value = 12;
        Roster.Stage.Value = 1205;
        Roster.Level.Value = 9;
        Roster.HighHeroIndex.Value = 14;
        Save.unitDataList.UnitDatas[6] = new SaveManager.UnitData { level = 3, buyCount = 5 };
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.Storm].level = 4;
        Roster.Inventory!.ItemSlots[7].Item = BattleLib.s_Instance!.ItemDB!.GetItem(14);
        Roster.Inventory.ItemSlots[7].Amount = 1;
        // Units, items and board are saved by explicit calls. Coins, rubies, experience, stage and
        // levels get no call of their own, so they must reach the file through these saves or
        // through the orderly restart.
        Save.SaveUnitData();
        Save.SaveItemData();
        Save.SaveInventory();
        var board = Board();

        world.Restart();

        Assert.Equal("123456789012345678901234567890.5", Roster.BigCoin.Value.ToFullString());
        Assert.Equal(("77", "12"), (Roster.BigRuby.Value.ToFullString(), Roster.BigExp.Value.ToFullString()));
        Assert.Equal((1205, 9, 14), (Roster.Stage.Value, Roster.Level.Value, Roster.HighHeroIndex.Value));
        Assert.Equal((3, 5), (Save.unitDataList.UnitDatas[6].level, Save.unitDataList.UnitDatas[6].buyCount));
        Assert.Equal(4, BuffValues.Level(EItemUpgradeType.Storm));
        Assert.Equal(board, Board());
        Assert.False(Save.IsNewPlayer);
    }

    [Fact]
    public void A_purchase_lands_with_the_coins_it_cost_even_when_the_game_is_killed_right_after()
    {
        using var world = new TestWorld().WithGameScene();
        var button = EngineObject.FindObjectOfType<BattleUi>()!.createItem!;
        button.CreateIndex = 1;
        button.Init();

        button.Create();
        // Read before the crash, as the restarted game has only the file to go by. The price is
        // 100, so 888 becomes 788; coins, the third hero_1 and the buyCount must all have been
        // committed by the purchase itself.
        var coins = Roster.BigCoin.Value.ToFullString();
        world.Restart(crash: true);

        Assert.Equal(coins, Roster.BigCoin.Value.ToFullString());
        Assert.Equal("788", coins);
        Assert.Equal(3, Board().Count(id => id == "hero_1"));
        Assert.Equal(1, Save.unitDataList.UnitDatas[0].buyCount);
    }

    [Fact]
    public void The_point_record_is_saved_every_30_seconds_and_when_the_game_closes()
    {
        using var world = new TestWorld().WithGameScene();
        // Stopping the battle's coroutines keeps play from changing the coins the test sets. The
        // 30-second save must still run without them.
        BattleLib.s_Instance!.StopAllCoroutines();

        Roster.BigCoin.Value = 4321;
        // Just past the 30-second mark. The 10 seconds further down stay short of the next one, so
        // 999 can reach the file only through quitting.
        world.Seconds(30.05f);
        Assert.Equal("4321", Stored("savepoint", new SaveManager.PointData()).coin);

        Roster.BigCoin.Value = 999;
        world.Seconds(10f);
        Assert.Equal("4321", Stored("savepoint", new SaveManager.PointData()).coin);
        Device.NotifyQuitting();
        Assert.Equal("999", Stored("savepoint", new SaveManager.PointData()).coin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quest_counts_of_one_second_are_saved_in_one_write_of_the_same_record_and_the_last_ones_on_quit(bool quit)
    {
        using var world = new TestWorld().WithQuietBoard();
        // The start-up's own quest saves are over and a second old.
        world.Seconds(2.1f);
        // Builds the record the quest manager would save at this moment, so memory can be compared
        // with the file field by field.
        static SaveManager.QuestDataList Current()
        {
            var record = SaveManager.QuestDataList.Fresh();
            QuestManager.s_Instance!.Store(record);
            return record;
        }

        // With no recent quest save behind it, this first count is written at once; it opens the
        // second in which later counts are held back.
        QuestManager.Raise(EQuestType.Enemy);
        var first = Current();
        Assert.Null(RecordFields.FirstDifference(first, Stored("questitem", SaveManager.QuestDataList.Fresh())));
        for (var kill = 0; kill < 5; kill++)
        {
            QuestManager.Raise(EQuestType.Enemy);
            QuestManager.Raise(EQuestType.Merge);
            world.Tick(10);
        }
        // The fifty ticks above end within that second, so ten counts are pending and the file
        // still holds the first one. Another 0.2 s passes the end of the second, or quitting
        // writes them early.
        Assert.True(Save.QuestSavePending);
        Assert.Null(RecordFields.FirstDifference(first, Stored("questitem", SaveManager.QuestDataList.Fresh())));

        if (quit) Device.NotifyQuitting();
        else world.Seconds(0.2f);

        Assert.False(Save.QuestSavePending);
        var stored = Stored("questitem", SaveManager.QuestDataList.Fresh());
        Assert.Null(RecordFields.FirstDifference(Current(), stored));
        // Enemy has the first count plus five from the loop, 6 in all; merge has the loop's five.
        Assert.Equal((6, 5), (stored.enemy.count, stored.merge.count));
    }

    /// <summary>
    /// The second case has the same day of the month as today but another month, and the third
    /// stores only that day number, so comparing days alone would miss both resets. Only the full
    /// date in the first case keeps the count of 7.
    /// </summary>
    [Theory]
    [InlineData(20261224, 20261224, false)]
    [InlineData(20261124, 20261224, true)]
    [InlineData(24, 20261224, true)]
    [InlineData(20261223, 20261224, true)]
    public void Quests_restart_on_another_calendar_date_and_the_reset_stores_today(int storedDay, int today, bool reset)
    {
        using var world = new TestWorld();
        var record = SaveManager.QuestDataList.Fresh();
        record.saveDay = storedDay;
        record.merge = new SaveManager.QuestData { count = 7, receive = 1, enable = 1 };
        // The store is closed before the scene starts, so the game finds a finished file and not
        // one held open by the test.
        using (var store = SaveStore.Open(world.DataFolder, Settings.Get(SaveManager.PasswordSetting)!)) store.Save("questitem", record);
        Device.TodayOverride = () => new DateOnly(today / 10000, today / 100 % 100, today % 100);

        world.WithGameScene();

        var stored = Stored("questitem", SaveManager.QuestDataList.Fresh());
        Assert.Equal(today, stored.saveDay);
        Assert.Equal(reset ? 0 : 7, stored.merge.count);
        Assert.Equal(reset ? 0 : 7, Save.questDataList.merge.count);
    }

    [Fact]
    public void Stored_levels_below_one_load_as_one_and_an_empty_or_unknown_board_gets_its_due()
    {
        using var world = new TestWorld();
        var board = SaveManager.ItemContainerSaveData.Empty();
        // An id the game does not know leaves its slot empty. The record still names a hero, so
        // the starting heroes are not handed out, unlike for a board whose slots are all null.
        board.SavedSlots[3] = new SaveManager.ItemSlotSaveData("hero_nobody", 1);
        using (var store = SaveStore.Open(world.DataFolder, Settings.Get(SaveManager.PasswordSetting)!))
        {
            store.Save("savepoint", new SaveManager.PointData { level = 0, stage = -4, highHeroIndex = 0, coin = "10" });
            store.Save("saveinventory", board);
        }

        world.WithGameScene();

        Assert.Equal((1, 1, 1), (Roster.Level.Value, Roster.Stage.Value, Roster.HighHeroIndex.Value));
        Assert.Equal("10", Roster.BigCoin.Value.ToFullString());
        Assert.All(Board(), id => Assert.Equal("-", id));
    }

    [Fact]
    public void A_board_record_without_heroes_gets_the_starting_heroes()
    {
        using var world = new TestWorld();
        using (var store = SaveStore.Open(world.DataFolder, Settings.Get(SaveManager.PasswordSetting)!))
            store.Save("saveinventory", SaveManager.ItemContainerSaveData.Empty());

        world.WithGameScene();

        Assert.Equal(["hero_1", "hero_1"], Board().Where(id => id != "-"));
    }

    [Fact]
    public void A_save_that_is_not_a_store_is_kept_aside_and_the_game_starts_as_new()
    {
        using var world = new TestWorld();
        // The bytes begin 0, 7, 14, which is not the header of an SQLite file, so it cannot be
        // opened as a database.
        File.WriteAllBytes(Path.Combine(world.DataFolder, SaveStore.FileName), [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 7))]);

        world.WithGameScene();
        world.Seconds(1f);

        Assert.Equal("888", Roster.BigCoin.Value.ToFullString());
        Assert.Contains(world.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.NotEmpty(Directory.GetFiles(world.DataFolder, "save.damaged-*"));
    }

    [Fact]
    public void Without_a_save_password_the_game_plays_says_why_and_leaves_the_save_alone()
    {
        using var world = new TestWorld();
        var settings = Path.Combine(world.DataFolder, "no-password.json");
        File.WriteAllText(settings, "{}");
        // These settings replace the world's own and hold no password. The scene must then start,
        // and SavePointData must return, without creating a save file.
        Settings.Load(settings);

        world.WithGameScene();
        Roster.BigCoin.Value = 5;
        Save.SavePointData();

        Assert.True(Save.IsNewPlayer);
        Assert.Contains(world.Log.Messages, m => m.StartsWith("no save password is set"));
        Assert.False(File.Exists(Path.Combine(world.DataFolder, SaveStore.FileName)));
    }
}
