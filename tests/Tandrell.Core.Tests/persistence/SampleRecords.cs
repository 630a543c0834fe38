/*
 * Builds one sample of each record kind the save tests store and pairs it with its key. ByKey
 * holds the samples as IRecordCase, so a test can loop over records of different types while
 * RecordCase<T> keeps the type that SaveStore's Save and Load need. The store tests run
 * RecordFields.AssertEveryFieldSet on these samples, so a field given here must differ from that
 * of a freshly made record. A record added to ByKey is picked up by the tests that walk it.
 */
namespace Merge.Tests.Persistence;

/// <summary>The save manager's records under their keys, every field set to a value of its own.</summary>
internal static class SampleRecords
{
    public static readonly IReadOnlyDictionary<string, IRecordCase> ByKey = new Dictionary<string, IRecordCase>
    {
        ["saveunit"] = new RecordCase<SaveManager.UnitDataList>("saveunit", Units()),
        ["saveitem"] = new RecordCase<SaveManager.ItemDataList>("saveitem", Items()),
        ["savepoint"] = new RecordCase<SaveManager.PointData>("savepoint", Point()),
        ["saveinventory"] = new RecordCase<SaveManager.ItemContainerSaveData>("saveinventory", Board()),
        ["questitem"] = new RecordCase<SaveManager.QuestDataList>("questitem", Quests()),
        ["savestats"] = new RecordCase<StatisticsData>("savestats", Statistics()),
        ["saveincome"] = new RecordCase<IncomeData>("saveincome", Income()),
    };

    /// <summary>
    /// Entry 0 gets level 1 and buyCount 3, entry 1 level 2 and buyCount 5, so swapped entries or
    /// swapped fields would show.
    /// </summary>
    public static SaveManager.UnitDataList Units() =>
        new() { UnitDatas = [.. Enumerable.Range(0, SaveManager.UnitDataList.maxUnit).Select(i => new SaveManager.UnitData { level = i + 1, buyCount = 2 * i + 3 })] };

    public static SaveManager.ItemDataList Items() =>
        new() { ItemDatas = [.. Enumerable.Range(0, SaveManager.ItemDataList.Count).Select(i => new SaveManager.ItemData { level = 10 + i })] };

    public static SaveManager.PointData Point(int stage = 1240) => new()
    {
        level = 57, stage = stage, highHeroIndex = 31, coin = "123456789012345678901234567890", ruby = "4500", exp = "98765432109876543210",
        savedAt = 1_767_225_600_000,
    };

    /// <summary>
    /// The first and last of the 24 slots and one between are filled; the others stay null, which
    /// AssertEveryFieldSet skips.
    /// </summary>
    public static SaveManager.ItemContainerSaveData Board()
    {
        var board = SaveManager.ItemContainerSaveData.Empty();
        board.SavedSlots[0] = new("hero_3", 1);
        board.SavedSlots[7] = new("hero_12", 2);
        board.SavedSlots[23] = new("영웅_48", 5);
        return board;
    }

    public static SaveManager.QuestDataList Quests() => new()
    {
        ads = Quest(1), stage = Quest(2), merge = Quest(3), dragon = Quest(4), enemy = Quest(5), egg = Quest(6), saveDay = 17,
    };

    /// <summary>
    /// 3,000,000,000 merges exceed the largest signed 32-bit integer, 2,147,483,647, so narrowing
    /// that counter would show.
    /// </summary>
    public static StatisticsData Statistics() => new()
    {
        highestStage = 1240, merges = 3_000_000_000, heroesCreated = 812, coinsEarned = "123456789012345678901234567890.25",
        enemiesDefeated = 45_000, dragonsDefeated = 97, videosWatched = 14, playSeconds = 360_000.5,
    };

    public static IncomeData Income() => new()
    {
        recentStages = [new() { coins = "1500.5", seconds = 31.25 }, new() { coins = "98765432109876543210", seconds = 44 }],
        unclaimedCoins = "7777", unclaimedSeconds = 7200,
    };

    /// <summary>
    /// Counts run from 7 for Quest(1) to 42 for Quest(6), so two quests stored in each other's
    /// place would be noticed.
    /// </summary>
    private static SaveManager.QuestData Quest(int n) => new() { count = n * 7, receive = 1, enable = 1 };
}

/// <summary>One record under its key, saved and loaded as its own type.</summary>
internal interface IRecordCase
{
    string Key { get; }

    object Record { get; }

    void SaveTo(SaveStore store);

    /// <summary>The loaded record; <paramref name="defaulted"/> tells whether the store handed back the default instead.</summary>
    object LoadFrom(SaveStore store, out bool defaulted);
}

internal sealed record RecordCase<T>(string Key, T Value) : IRecordCase where T : class, new()
{
    public object Record => Value;

    public void SaveTo(SaveStore store) => store.Save(Key, Value);

    public object LoadFrom(SaveStore store, out bool defaulted)
    {
        var fallback = new T();
        var loaded = store.Load(Key, fallback);
        // Identity decides, not content: a loaded record that merely equals the default does not
        // count as defaulted.
        defaulted = ReferenceEquals(loaded, fallback);
        return loaded;
    }
}
