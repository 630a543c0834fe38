using Merge.Platform;
using Xunit.Abstractions;

namespace Merge.Desktop.Tests;

/// <summary>The game's board in a real window, played with the mouse; what the player did is read back from the save.</summary>
public sealed class GameBoardTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);
    private static readonly System.Numerics.Vector2 StartButton = new(360f, 985f);

    [Fact]
    public void A_new_player_follows_the_tutorial_two_heroes_bought_and_two_merged_and_closing_the_window_keeps_it_all()
    {
        using var game = GameProcess.Start();
        var (window, letterbox) = Open(game);
        window.Click(letterbox.ToWindow(StartButton));
        game.WaitForOutput("save folder:", Startup);
        game.WaitForOutput("Start Tutorial", Startup);
        // The tutorial's opening pause and its first step's.
        Thread.Sleep(2500);

        window.Click(letterbox.ToWindow(BoardLayout.CreateButton.center));
        game.WaitForOutput("CreateNewItem:1", Reaction);
        Thread.Sleep(1500);
        Screenshot.Take("tutorial-first-hero");
        output.WriteLine($"screenshot: {Screenshot.PathOf("tutorial-first-hero")}");
        window.Click(letterbox.ToWindow(BoardLayout.CreateButton.center));
        Thread.Sleep(1500);
        window.Drag(letterbox.ToWindow(BoardLayout.SlotCentre(0)), letterbox.ToWindow(BoardLayout.SlotCentre(1)));
        game.WaitForOutput("OnEndDragEvent:", Reaction);
        Thread.Sleep(1000);
        Screenshot.Take("tutorial-after-merge");
        output.WriteLine($"screenshot: {Screenshot.PathOf("tutorial-after-merge")}");
        Assert.Equal(0, game.Close(Reaction));

        var (point, units, board) = ReadSave(game.DataFolder);
        Assert.Null(board.SavedSlots[0]);
        Assert.Equal("hero_2", board.SavedSlots[1]?.ItemID);
        Assert.Equal(["hero_1", "hero_1"], board.SavedSlots.Skip(2).Take(2).Select(slot => slot?.ItemID));
        Assert.Equal(2, units.UnitDatas[0].buyCount);
        Assert.Equal(2, point.highHeroIndex);
        // 888 less the two prices (100 and 104); the first slimes' coins may have come in meanwhile.
        Assert.InRange(double.Parse(point.coin, System.Globalization.CultureInfo.InvariantCulture), 684, 887);
    }

    private static (XWindow, Letterbox) Open(GameProcess game)
    {
        var window = new XWindow(game.WaitForWindow(GameWindow.Title, Startup));
        game.WaitForOutput("start screen", Startup);
        Thread.Sleep(500);
        var geometry = window.Geometry();
        return (window, Letterbox.Fit(geometry.Width, geometry.Height));
    }

    private static (SaveManager.PointData, SaveManager.UnitDataList, SaveManager.ItemContainerSaveData) ReadSave(string folder)
    {
        using var store = SaveStore.Open(folder, Settings.Get(SaveManager.PasswordSetting)!);
        return (
            store.Load("savepoint", new SaveManager.PointData()),
            store.Load("saveunit", SaveManager.UnitDataList.Fresh()),
            store.Load("saveinventory", SaveManager.ItemContainerSaveData.Empty()));
    }
}
