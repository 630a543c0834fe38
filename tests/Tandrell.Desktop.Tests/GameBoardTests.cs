using Merge.Platform;
using Xunit.Abstractions;
using static Merge.Desktop.Tests.PlayedGame;

namespace Merge.Desktop.Tests;

/// <summary>The game's board in a real window, played with the mouse; what the player did is read back from the save.</summary>
public sealed class GameBoardTests(ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_follows_the_tutorial_two_heroes_bought_and_two_merged_and_closing_the_window_keeps_it_all()
    {
        using var game = Open(output);
        var create = UiMatch.Name("create hero button");

        game.WaitFor(TutorialNotice(1));
        game.Click(create);
        game.Process.WaitForOutput("CreateNewItem:1", Reaction);
        game.WaitFor(TutorialNotice(2));
        game.Screenshot("tutorial-first-hero");
        game.Click(create);
        game.WaitFor(TutorialNotice(3));
        game.Drag(UiMatch.PathEnd("board/slot 0"), UiMatch.PathEnd("board/slot 1"));
        game.Process.WaitForOutput("OnEndDragEvent:", Reaction);
        // The roster ends the merge step, so the next step's notice says the merge was made.
        game.WaitFor(TutorialNotice(4));
        game.Screenshot("tutorial-after-merge");
        Assert.Equal(0, game.Process.Close(Reaction));

        var (point, units, board) = ReadSave(game.Process.DataFolder);
        Assert.Null(board.SavedSlots[0]);
        Assert.Equal("hero_2", board.SavedSlots[1]?.ItemID);
        Assert.Equal(["hero_1", "hero_1"], board.SavedSlots.Skip(2).Take(2).Select(slot => slot?.ItemID));
        Assert.Equal(2, units.UnitDatas[0].buyCount);
        Assert.Equal(2, point.highHeroIndex);
        // 888 less the two prices (100 and 104); the first slimes' coins may have come in meanwhile.
        Assert.InRange(double.Parse(point.coin, System.Globalization.CultureInfo.InvariantCulture), 684, 887);
    }

    internal static (SaveManager.PointData, SaveManager.UnitDataList, SaveManager.ItemContainerSaveData) ReadSave(string folder)
    {
        using var store = SaveStore.Open(folder, Settings.Get(SaveManager.PasswordSetting)!);
        return (
            store.Load("savepoint", new SaveManager.PointData()),
            store.Load("saveunit", SaveManager.UnitDataList.Fresh()),
            store.Load("saveinventory", SaveManager.ItemContainerSaveData.Empty()));
    }
}
