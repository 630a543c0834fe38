/*
 * Plays one game from the first tutorial notice to a clean exit, then checks the save and the
 * events file it left behind. A table pairs a step name, used only for the screenshot, with the
 * move that completes the step. The loop waits for a notice, takes the picture and makes the move,
 * so the table's order must match the tutorial's. After it come the stage win and the quit
 * question, still in the same running game.
 */
using Xunit.Abstractions;
using static Merge.Desktop.Tests.PlayedGame;

namespace Merge.Desktop.Tests;

/// <summary>A new player's whole tutorial in a real window, every press aimed at what the interface tree shows.</summary>
public sealed class TutorialPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Winning a stage takes a whole fight, so it gets far longer than the ten seconds of Reaction.
    /// </summary>
    private static readonly TimeSpan StageFight = TimeSpan.FromSeconds(90);

    [Fact]
    public void A_new_player_plays_the_tutorial_to_its_end_the_first_stage_is_won_and_the_back_key_opens_and_closes_the_quit_question()
    {
        using var game = Open(output);
        var create = UiMatch.Name("create hero button");
        // What the player does at each step of content/Tutorial/steps.json, in order.
        (string Step, Action Move)[] steps =
        [
            ("create-a-hero", () => game.Click(create)),
            ("create-another", () => game.Click(create)),
            ("merge", () => game.Drag(UiMatch.PathEnd("board/slot 0"), UiMatch.PathEnd("board/slot 1"))),
            ("open-the-hero-page", () => game.Click(UiMatch.Name("hero page button"))),
            ("open-the-upgrade-page", () =>
            {
                // Waiting for a row of the hero page proves that the page opened before the next
                // click leaves it.
                game.WaitFor(UiMatch.PathEnd("hero page/list/rows/hero 1/create button"));
                game.Click(UiMatch.Name("upgrade page button"));
            }),
            ("upgrade-hero-1", () => game.Click(UiMatch.PathEnd("upgrade page/list/rows/hero 1/upgrade button"))),
            ("back-to-the-board", () => game.Click(UiMatch.Name("board page button"))),
            ("arm-the-potion", () => game.Click(UiMatch.Name("potion skill button"))),
            // A hero's health bar shows once the hero is hurt: the potion lands where the hero is.
            ("use-the-potion", () => game.Click(UiMatch.InWorld("hero health bar"))),
            ("the-last-word", () => game.Click(TutorialNotice(10))),
        ];
        for (var i = 0; i < steps.Length; i++)
        {
            // Notices count from 1 and the array from 0: steps[2], the merge, waits for notice 3.
            game.WaitFor(TutorialNotice(i + 1));
            game.Screenshot($"tour-{i + 1:00}-{steps[i].Step}");
            steps[i].Move();
        }
        game.Process.WaitForOutput("End Tutorial", Reaction);
        game.WaitUntilGone(TutorialNotice(steps.Length));
        game.Screenshot("tour-11-tutorial-over");

        game.Tree.WaitFor(UiMatch.Text("STAGE 2"), StageFight);
        game.Screenshot("tour-12-first-stage-won");
        var question = UiMatch.PathEnd("popup canvas/quit popup/panel/question");
        game.Window.Key("Escape");
        game.WaitFor(question);
        game.Screenshot("tour-13-quit-question");
        // The same key now has to close the question, so the wait above must first have seen it
        // open.
        game.Window.Key("Escape");
        game.WaitUntilGone(question);
        game.Screenshot("tour-14-quit-question-closed");
        // The save and the events file are read only after the game has exited with code 0.
        Assert.Equal(0, game.Process.Close(Reaction));

        var (point, units, board) = GameBoardTests.ReadSave(game.Process.DataFolder);
        // The merge dragged slot 0 onto slot 1, so the merged hero is expected in slot 1.
        Assert.Equal("hero_2", board.SavedSlots[1]?.ItemID);
        Assert.Equal(1, units.UnitDatas[0].level);
        // A lower bound, because the game plays on after STAGE 2 appears.
        Assert.True(point.stage >= 2, $"the save is at stage {point.stage}");
        Assert.Contains("af_tutorial_completion", File.ReadAllText(Path.Combine(game.Process.DataFolder, EventsFile.FileName)));
    }
}
