using Xunit.Abstractions;
using static Merge.Desktop.Tests.PlayedGame;

namespace Merge.Desktop.Tests;

/// <summary>A new player's whole tutorial in a real window, every press aimed at what the interface tree shows.</summary>
public sealed class TutorialPlayTests(ITestOutputHelper output)
{
    private static readonly TimeSpan StageFight = TimeSpan.FromSeconds(90);

    [Fact]
    public void A_new_player_plays_the_tutorial_to_its_end_the_first_stage_is_won_and_the_back_key_opens_and_closes_the_quit_question()
    {
        using var game = Open(output);
        var create = UiMatch.Name("create hero button");

        game.WaitFor(TutorialNotice(1));
        game.Screenshot("tour-01-start");
        game.Click(create);
        game.WaitFor(TutorialNotice(2));
        game.Screenshot("tour-02-first-hero");
        game.Click(create);
        game.WaitFor(TutorialNotice(3));
        game.Screenshot("tour-03-second-hero");
        game.Drag(UiMatch.PathEnd("board/slot 0"), UiMatch.PathEnd("board/slot 1"));
        game.WaitFor(TutorialNotice(4));
        game.Screenshot("tour-04-merged");
        game.Click(UiMatch.Name("hero page button"));
        game.WaitFor(UiMatch.PathEnd("hero page/list/rows/hero 1/create button"));
        game.WaitFor(TutorialNotice(5));
        game.Screenshot("tour-05-hero-page");
        game.Click(UiMatch.Name("upgrade page button"));
        var upgrade = UiMatch.PathEnd("upgrade page/list/rows/hero 1/upgrade button");
        game.WaitFor(TutorialNotice(6));
        game.Screenshot("tour-06-upgrade-page");
        game.Click(upgrade);
        game.WaitFor(TutorialNotice(7));
        game.Screenshot("tour-07-hero-1-upgraded");
        game.Click(UiMatch.Name("board page button"));
        game.WaitFor(TutorialNotice(8));
        game.Screenshot("tour-08-back-on-the-board");
        game.Click(UiMatch.Name("potion skill button"));
        game.WaitFor(TutorialNotice(9));
        game.Screenshot("tour-09-potion-armed");
        // A hero's health bar shows once the hero is hurt: the potion lands where it is.
        game.Click(UiMatch.InWorld("hero health bar"));
        game.WaitFor(TutorialNotice(10));
        game.Screenshot("tour-10-potion-used");
        game.Click(TutorialNotice(10));
        game.Process.WaitForOutput("End Tutorial", Reaction);
        game.WaitUntilGone(UiMatch.PathEnd("tutorial canvas/step 10/notice"));
        game.Screenshot("tour-11-tutorial-over");

        game.Tree.WaitFor(UiMatch.Text("STAGE 2"), StageFight);
        game.Screenshot("tour-12-first-stage-won");
        var question = UiMatch.PathEnd("popup canvas/quit popup/panel/question");
        game.Window.Key("Escape");
        game.WaitFor(question);
        game.Screenshot("tour-13-quit-question");
        game.Window.Key("Escape");
        game.WaitUntilGone(question);
        game.Screenshot("tour-14-quit-question-closed");
        Assert.Equal(0, game.Process.Close(Reaction));

        var (point, units, board) = GameBoardTests.ReadSave(game.Process.DataFolder);
        Assert.Equal("hero_2", board.SavedSlots[1]?.ItemID);
        Assert.Equal(1, units.UnitDatas[0].level);
        Assert.True(point.stage >= 2, $"the save is at stage {point.stage}");
        Assert.Contains("af_tutorial_completion", File.ReadAllText(Path.Combine(game.Process.DataFolder, EventsFile.FileName)));
    }
}
