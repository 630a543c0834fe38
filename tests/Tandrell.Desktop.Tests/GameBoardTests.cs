using System.Numerics;
using Merge.Platform;
using Xunit.Abstractions;

namespace Merge.Desktop.Tests;

/// <summary>The game's board in a real window, played with the mouse; what the player did is read back from the save.</summary>
public sealed class GameBoardTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);

    [Fact]
    public void Dragging_a_hero_onto_its_twin_merges_them_and_the_merge_is_saved()
    {
        using var game = GameProcess.Start();
        var (window, letterbox) = Open(game);

        window.Drag(letterbox.ToWindow(BoardLayout.SlotCentre(0)), letterbox.ToWindow(BoardLayout.SlotCentre(1)));
        game.WaitForOutput("OnEndDragEvent:", Reaction);
        Thread.Sleep(1000);
        Screenshot.Take("board-after-merge");
        output.WriteLine($"screenshot: {Screenshot.PathOf("board-after-merge")}");
        Assert.Equal(0, game.Close(Reaction));

        var (point, _, board) = ReadSave(game.DataFolder);
        Assert.Null(board.SavedSlots[0]);
        Assert.Equal("hero_2", board.SavedSlots[1]?.ItemID);
        Assert.Equal(2, point.highHeroIndex);
    }

    [Fact]
    public void The_creation_button_buys_a_hero_for_its_price_and_closing_the_window_keeps_the_coins_spent()
    {
        using var game = GameProcess.Start();
        var (window, letterbox) = Open(game);

        window.Click(letterbox.ToWindow(BoardLayout.CreateButton.center));
        game.WaitForOutput("CreateNewItem:1", Reaction);
        Thread.Sleep(1500);
        Screenshot.Take("board-after-purchase");
        output.WriteLine($"screenshot: {Screenshot.PathOf("board-after-purchase")}");
        Assert.Equal(0, game.Close(Reaction));

        var (point, units, board) = ReadSave(game.DataFolder);
        Assert.Equal("hero_1", board.SavedSlots[2]?.ItemID);
        Assert.Equal(1, units.UnitDatas[0].buyCount);
        Assert.StartsWith("7", point.coin);
    }

    private static (XWindow, Letterbox) Open(GameProcess game)
    {
        var window = new XWindow(game.WaitForWindow(GameWindow.Title, Startup));
        game.WaitForOutput("save folder:", Startup);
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
