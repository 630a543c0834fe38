/*
 * Checks that a save survives export, import, refusal and daily backup with its records intact.
 * The tests build a TestWorld with a game scene, change the live game through MakeProgress, then
 * export, import or restart and check what came of it. State is read from two sides: Records
 * copies what the running game holds, and RecordsIn reads what a store file holds. Both return the
 * seven records in the same order, so AssertSameRecords can pair them by index. Date and time come
 * from overrides on Device, so a test moves the clock itself.
 */
using System.Text.Json;
using Merge.Platform;

namespace Merge.Tests.Persistence;

public sealed class SaveTransferTests
{
    private static Character Roster => Character.s_Instance!;

    /// <summary>
    /// Looked up anew at each use, so code after a restart works with the manager then current. The
    /// refusal test also relies on this to see that the instance was not replaced.
    /// </summary>
    private static SaveManager Save => SaveManager.s_Instance!;

    private static string GamePassword => Settings.Get(SaveManager.PasswordSetting)!;

    private static string SavePath => Path.Combine(Device.DataFolder, SaveStore.FileName);

    /// <summary>A copy of the seven records as the game holds them now, the point record first.</summary>
    private static object[] Records() =>
        [.. new object[] { Save.pointData, Save.unitDataList, Save.itemDataList, Save.CurrentBoard(), Save.questDataList, Save.statisticsData, Save.incomeData }.Select(Copy)];

    /// <summary>
    /// The round trip through JSON detaches the copy, so later play cannot change a remembered
    /// state. The runtime type is passed because the parameter is only known as object.
    /// </summary>
    private static object Copy(object record) =>
        JsonSerializer.Deserialize(JsonSerializer.Serialize(record, record.GetType(), Fields), record.GetType(), Fields)!;

    /// <summary>
    /// System.Text.Json skips public fields by default; without this option they would be missing
    /// from the copies and comparisons would prove little.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>The seven records of a store file, read from a copy so that the file itself is not touched.</summary>
    private static object[] RecordsIn(string file)
    {
        var copy = Path.Combine(Path.GetTempPath(), $"tandrell-read-{Guid.NewGuid():N}.db");
        File.Copy(file, copy);
        try
        {
            // The loads must stay in the order of Records: point, unit, item, board, quest,
            // statistics, income. Tests also cast entries 0 and 5 by position.
            using var store = SaveStore.OpenWhole(copy, GamePassword);
            return
            [
                store.Load("savepoint", new SaveManager.PointData()), store.Load("saveunit", SaveManager.UnitDataList.Fresh()),
                store.Load("saveitem", SaveManager.ItemDataList.Fresh()), store.Load("saveinventory", SaveManager.ItemContainerSaveData.Empty()),
                store.Load("questitem", SaveManager.QuestDataList.Fresh()), store.Load("savestats", StatisticsData.Fresh()),
                store.Load("saveincome", IncomeData.Fresh()),
            ];
        }
        finally
        {
            // The store is declared inside the try block, so it is closed before these deletes
            // run. File.Delete accepts a missing file, so side files that were never created do no
            // harm.
            foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(copy + suffix);
        }
    }

    /// <summary>
    /// FirstDifference gives null for equal records, so a failing assertion shows the difference it
    /// found. Both arrays must be in the order of Records.
    /// </summary>
    private static void AssertSameRecords(object[] expected, object[] actual)
    {
        for (var i = 0; i < expected.Length; i++) Assert.Null(RecordFields.FirstDifference(expected[i], actual[i]));
    }

    /// <summary>
    /// Sets values that touch all seven records and differ by stage, so that a record left behind
    /// by an import shows up. Stage 1205 gives unit level 1, item level 6 and quest count 9; stage
    /// 2 gives 2 for each of them.
    /// </summary>
    private static void MakeProgress(string coins, int stage, int heroInSlot7)
    {
        Roster.BigCoin.Value = new BigNumber(coins);
        Roster.BigRuby.Value = 77;
        Roster.Stage.Value = stage;
        Roster.Level.Value = 9;
        Roster.HighHeroIndex.Value = 14;
        Save.unitDataList.UnitDatas[6] = new SaveManager.UnitData { level = stage % 7, buyCount = 5 };
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.Storm].level = stage % 11;
        Roster.Inventory!.ItemSlots[7].Item = BattleLib.s_Instance!.ItemDB!.GetItem(heroInSlot7);
        Roster.Inventory.ItemSlots[7].Amount = 1;
        QuestManager.s_Instance!.QuestList[(int)EQuestType.Merge].Count.Value = stage % 13;
        // Runs stage % 7 + 1 times, so at least one merge is counted. Unlike the assignments
        // above, this adds to the earlier count: 1205 adds 2 merges and a later call with 2 adds 3
        // more.
        for (var i = 0; i <= stage % 7; i++) PlayStatistics.CountMerge();
        PlayStatistics.CountCoins(new BigNumber(coins));
        BattleIncome.s_Instance!.Restore(new IncomeData { recentStages = [new() { coins = coins, seconds = stage }] });
        Save.SaveUnitData();
        Save.SaveItemData();
        Save.SaveInventory();
        Save.SaveQuestData();
        Save.SavePointData();
    }

    [Fact]
    public void An_exported_save_imported_back_restores_every_record_field_for_field_dated_at_the_import()
    {
        using var world = new TestWorld();
        Device.TodayOverride = () => new DateOnly(2026, 5, 1);
        var clock = new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);
        // The lambda captures the variable, so assigning to clock later moves the game's time.
        Device.NowOverride = () => clock;
        world.WithGameScene();
        MakeProgress("123456789012345678901234567890.5", 1205, 14);
        var exported = Save.Export()!;
        var atExport = Records();
        clock = clock.AddHours(3);
        MakeProgress("5", 2, 3);
        var beforeImport = Records();

        Assert.Null(Save.Import(exported));
        world.Tick();

        Assert.Equal(Path.Combine(SaveManager.ExportFolder, "tandrell-2026-05-01.db"), exported);
        // Must come before atExport is given the import time below, because the exported file
        // still carries the time of the export.
        AssertSameRecords(atExport, RecordsIn(exported));
        var imported = Records();
        // The import dates the point record at the moment of import, three hours after the export.
        // The expected record takes over that time, so the comparison that follows covers the
        // other fields unchanged.
        Assert.Equal(clock.ToUnixTimeMilliseconds(), ((SaveManager.PointData)imported[0]).savedAt);
        ((SaveManager.PointData)atExport[0]).savedAt = clock.ToUnixTimeMilliseconds();
        AssertSameRecords(atExport, imported);
        Assert.Equal("123456789012345678901234567890.5", Roster.BigCoin.Value.ToFullString());
        Assert.Equal(1205 % 7 + 1, PlayStatistics.s_Instance!.Merges);
        Assert.Equal(1, BattleIncome.s_Instance!.StageCount);
        AssertSameRecords(beforeImport, RecordsIn(Path.Combine(Device.DataFolder, SaveManager.BeforeImportFileName)));
        // Play time runs on after the import, and is kept by the quit save.
        var running = StatisticsData.Fresh();
        // Store writes the live figures into the fresh record; of these, only the play time is
        // carried into the expected state.
        PlayStatistics.s_Instance!.Store(running);
        ((StatisticsData)atExport[5]).playSeconds = running.playSeconds;
        world.Restart();
        AssertSameRecords(atExport, Records());
    }

    [Fact]
    public void An_imported_save_pays_no_time_away_for_the_play_since_its_export_but_pays_the_time_after_the_import()
    {
        using var world = new TestWorld();
        var clock = new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);
        Device.NowOverride = () => clock;
        world.WithGameScene();
        // 100 coins in 10 game seconds: 10 coins a second.
        MakeProgress("100", 10, 14);
        var exported = Save.Export()!;
        clock = clock.AddHours(5);
        MakeProgress("100", 10, 14);

        Assert.Null(Save.Import(exported));
        world.Tick();

        // Five hours lie between export and import, yet nothing is owed, since the save now counts
        // as written at the import.
        Assert.Equal("0", OfflineEarnings.s_Instance!.UnclaimedCoins.ToIntString());
        Assert.False(EngineObject.FindObjectOfType<WelcomeBackPopup>(includeInactive: true)!.gameObject.activeSelf);
        // The quit notice comes before the clock moves, and the restart is a crash, so the two
        // hours lie between the last save and the new start: 7200 seconds at 10 coins make 72000.
        Device.NotifyQuitting();
        clock = clock.AddHours(2);
        world.Restart(crash: true);
        Assert.Equal("72000", OfflineEarnings.s_Instance!.UnclaimedCoins.ToIntString());
    }

    [Fact]
    public void Exports_of_one_day_get_names_of_their_own_and_the_newest_is_offered_for_import()
    {
        using var world = new TestWorld();
        Device.TodayOverride = () => new DateOnly(2026, 5, 1);
        world.WithGameScene();

        var first = Save.Export()!;
        var second = Save.Export()!;
        // Makes the first export the newer one by write time, against both name and order of
        // creation, so the test shows that the write time decides.
        File.SetLastWriteTimeUtc(first, File.GetLastWriteTimeUtc(second).AddMinutes(1));

        Assert.Equal(["tandrell-2026-05-01.db", "tandrell-2026-05-01-2.db"], new[] { first, second }.Select(Path.GetFileName));
        Assert.Equal(first, SaveManager.NewestExport());
    }

    /// <summary>
    /// Each row has a label, an action that makes the file, and a part of the expected reason. The
    /// actions run inside the test, so they read the password and the live save only once the scene
    /// exists. The row with foreign figures also stores a valid point record; without one, the
    /// refusal would be for missing progress instead.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BadImports => new()
    {
        { "a text file", file => File.WriteAllText(file, "my notes"), "it is not a save file, or it is damaged" },
        { "an export cut short", file => { Export(file); using var s = File.OpenWrite(file); s.SetLength(s.Length / 2 + 100); }, "it is not a save file, or it is damaged" },
        { "an export with a flipped byte", file => { Export(file); FlipLastRecordByte(file); }, "does not open: it is damaged, or it was made with another save password" },
        { "a save of another password", file => WriteStore(file, "another30characterpassword0000", store => store.Save("savepoint", new SaveManager.PointData())), "made with another save password" },
        { "a save without progress", file => WriteStore(file, GamePassword, store => store.Save("saveunit", SaveManager.UnitDataList.Fresh())), "it holds no progress" },
        { "a save with a foreign record", file => WriteStore(file, GamePassword, store => store.Save("savepoint", SaveManager.UnitDataList.Fresh())), "its record 'savepoint' is not the game's" },
        { "a save with foreign figures", file => WriteStore(file, GamePassword, store => { store.Save("savepoint", new SaveManager.PointData()); store.Save("savestats", new IncomeData()); }), "its record 'savestats' is not the game's" },
        { "no file at all", _ => { }, "the file does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadImports))]
    public void A_damaged_or_foreign_file_is_refused_with_its_reason_and_the_current_save_is_untouched(string kind, Action<string> make, string reason)
    {
        using var world = new TestWorld().WithGameScene();
        MakeProgress("4242", 33, 14);
        var file = Path.Combine(world.DataFolder, "import " + kind + ".db");
        make(file);
        // Some file makers call Export, which changes the live game, so progress is set again
        // before the reference states are taken: before from memory, stored from disk.
        MakeProgress("4343", 34, 14);
        var before = Records();
        var stored = RecordsIn(SavePath);
        var manager = Save;

        var refusal = Save.Import(file);
        world.Tick();

        Assert.Contains(reason, refusal);
        Assert.Contains(world.Log.Messages, m => m.Contains($"save import of {file} refused, the current save is unchanged: ") && m.Contains(reason));
        Assert.Same(manager, Save);
        AssertSameRecords(before, Records());
        AssertSameRecords(stored, RecordsIn(SavePath));
        Assert.False(File.Exists(Path.Combine(world.DataFolder, SaveManager.BeforeImportFileName)));
        // A write after the refusal shows that the manager can still use its store.
        Save.SaveInventory();
        Assert.DoesNotContain(world.Log.Messages, m => m.Contains("failed"));
    }

    [Fact]
    public void A_daily_backup_is_kept_for_each_of_the_last_five_days_the_game_was_started()
    {
        using var world = new TestWorld();
        var day = new DateOnly(2026, 3, 1);
        Device.TodayOverride = () => day;
        world.WithGameScene();
        Assert.Empty(SaveBackups.Days(SavePath));
        for (var n = 1; n <= 7; n++)
        {
            // Each round leaves a backup of the stage reached before that day's first start: 101
            // on 2 March, 102 on 3 March, 103 on 5 March, up to 107 on 9 March. Round 3 skips 4
            // March, so that day has no file, and the limit of five drops the two oldest.
            MakeProgress("1000", 100 + n, 14);
            day = day.AddDays(n == 3 ? 2 : 1);
            world.Restart();
            // A second start the same day keeps the day's first copy.
            MakeProgress("1000", 900 + n, 14);
            world.Restart();
        }

        var days = SaveBackups.Days(SavePath);
        Assert.Equal([new(2026, 3, 9), new(2026, 3, 8), new(2026, 3, 7), new(2026, 3, 6), new(2026, 3, 5)], days);
        Assert.Equal([107, 106, 105, 104, 103], days.Select(d => ((SaveManager.PointData)RecordsIn(SaveBackups.PathOf(SavePath, d))[0]).stage));
        Assert.False(File.Exists(SaveBackups.PathOf(SavePath, new DateOnly(2026, 3, 4))));
    }

    [Fact]
    public void A_store_that_met_damage_is_not_backed_up_over_a_good_day()
    {
        using var world = new TestWorld();
        var day = new DateOnly(2026, 3, 1);
        Device.TodayOverride = () => day;
        world.WithGameScene();
        MakeProgress("1000", 50, 14);
        day = day.AddDays(1);
        world.Restart();
        Device.NotifyQuitting();
        // The bytes are replaced after the quit notice, so the save made on quitting cannot write
        // over them. The start on 3 March then meets the damage, and 2 March stays the only
        // backup.
        SaveFiles.SetValue(SavePath, "savepoint", new byte[] { 1, 2, 3 });
        day = day.AddDays(1);

        world.Restart(crash: true);

        Assert.Equal([new DateOnly(2026, 3, 2)], SaveBackups.Days(SavePath));
    }

    private static void Export(string file)
    {
        MakeProgress("777", 12, 14);
        File.Copy(Save.Export()!, file);
    }

    private static void FlipLastRecordByte(string file)
    {
        var value = (byte[])SaveFiles.ValueOf(file, "savepoint")!;
        // Inverts one bit, so the value surely changes while keeping its length. The damage lies
        // in the record and not in the layout of the file, which leads to a different refusal than
        // a cut file.
        value[^1] ^= 0x40;
        SaveFiles.SetValue(file, "savepoint", value);
    }

    private static void WriteStore(string file, string password, Action<SaveStore> fill)
    {
        var folder = Directory.CreateTempSubdirectory("tandrell-foreign-").FullName;
        try
        {
            // The inner using closes the store before the file is copied and the folder deleted.
            using (var store = SaveStore.Open(folder, password)) fill(store);
            File.Copy(Path.Combine(folder, SaveStore.FileName), file);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
