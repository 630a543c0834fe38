/*
 * Checks the shape of the save manager's list records without opening a store: what Fresh and
 * Empty create, and how Normalised fits a list of another length to the 48 units, 11 items or 24
 * slots the game indexes. Fitted computes the expected list separately, and the TestWorld's log
 * supplies the warnings to count.
 */
using Merge.Platform;

namespace Merge.Tests.Persistence;

public class SaveManagerRecordsTests
{
    [Fact]
    public void Fresh_records_have_the_lengths_the_game_indexes_and_one_potion()
    {
        Assert.All(SaveManager.UnitDataList.Fresh().UnitDatas, u => Assert.Equal(default, u));
        Assert.Equal(48, SaveManager.UnitDataList.Fresh().UnitDatas.Length);
        var items = SaveManager.ItemDataList.Fresh().ItemDatas;
        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0], items.Select(i => i.level));
        Assert.Equal(new SaveManager.ItemSlotSaveData?[24], SaveManager.ItemContainerSaveData.Empty().SavedSlots);
        var quests = SaveManager.QuestDataList.Fresh();
        Assert.All((SaveManager.QuestData[])[quests.ads, quests.stage, quests.merge, quests.dragon, quests.enemy, quests.egg],
            q => Assert.Equal((0, 0, 0), (q.count, q.receive, q.enable)));
    }

    /// <summary>Stored lengths: none at all, shorter, exact and longer.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(24)]
    [InlineData(48)]
    [InlineData(60)]
    public void Loaded_lists_of_any_length_keep_their_entries_and_are_fitted_to_the_game_s_lengths(int stored)
    {
        using var world = new TestWorld();
        // -1 makes the array null; other numbers give the levels 1 to stored, so a lost or moved
        // entry is visible.
        int[]? levels = stored < 0 ? null : [.. Enumerable.Range(1, stored)];

        var units = new SaveManager.UnitDataList { UnitDatas = levels?.Select(l => new SaveManager.UnitData { level = l, buyCount = l }).ToArray()! }.Normalised();
        var items = new SaveManager.ItemDataList { ItemDatas = levels?.Select(l => new SaveManager.ItemData { level = l }).ToArray()! }.Normalised();
        var board = new SaveManager.ItemContainerSaveData { SavedSlots = levels?.Select(l => new SaveManager.ItemSlotSaveData($"hero_{l}", l)).ToArray()! }.Normalised();

        Assert.Equal(Fitted(levels, 48), units.UnitDatas.Select(u => u.level));
        Assert.Equal(Fitted(levels, 11), items.ItemDatas.Select(i => i.level));
        Assert.Equal(Fitted(levels, 24), board.SavedSlots.Select(s => s?.Amount ?? 0));
        // One warning is due for each list whose length had to change: 48 fits the units alone and
        // gives 0 + 1 + 1 = 2, while 5 fits none and gives 3.
        var refitted = (stored == 48 ? 0 : 1) + (stored == 11 ? 0 : 1) + (stored == 24 ? 0 : 1);
        Assert.Equal(refitted, world.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Five levels fitted to 11 give 1 to 5 and six zeros; 60 fitted to 48 are cut after 48 with no
    /// padding.
    /// </summary>
    private static int[] Fitted(int[]? levels, int length) => [.. (levels ?? []).Take(length), .. new int[Math.Max(0, length - (levels?.Length ?? 0))]];
}
