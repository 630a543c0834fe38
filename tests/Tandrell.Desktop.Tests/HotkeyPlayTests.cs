using Xunit.Abstractions;
using static Merge.Desktop.Tests.PlayedGame;

namespace Merge.Desktop.Tests;

/// <summary>The game's keys in a real window, pressed with xdotool: each does what the cap beside its button says.</summary>
public sealed class HotkeyPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void After_the_tutorial_the_keys_create_a_hero_step_through_pages_press_the_potion_and_switch_the_speed()
    {
        using var game = Open(output);
        var create = UiMatch.Name("create hero button");
        game.WaitFor(UiMatch.PathEnd("create hero button/hotkey C"));
        // The tutorial's cover takes the presses, so it takes the keys too: it is played with the mouse.
        Action[] tutorial =
        [
            () => game.Click(create),
            () => game.Click(create),
            () => game.Drag(UiMatch.PathEnd("board/slot 0"), UiMatch.PathEnd("board/slot 1")),
            () => game.Click(UiMatch.Name("hero page button")),
            () =>
            {
                game.WaitFor(UiMatch.PathEnd("hero page/list/rows/hero 1/create button"));
                game.Click(UiMatch.Name("upgrade page button"));
            },
            () => game.Click(UiMatch.PathEnd("upgrade page/list/rows/hero 1/upgrade button")),
            () => game.Click(UiMatch.Name("board page button")),
            () => game.Click(UiMatch.Name("potion skill button")),
            () => game.Click(UiMatch.InWorld("hero health bar")),
            () => game.Click(TutorialNotice(10)),
        ];
        for (var i = 0; i < tutorial.Length; i++)
        {
            game.WaitFor(TutorialNotice(i + 1));
            tutorial[i]();
        }
        game.Process.WaitForOutput("End Tutorial", Reaction);
        game.WaitUntilGone(TutorialNotice(tutorial.Length));

        game.Window.Key("c");
        game.Process.WaitForOutput("CreateNewItem:1", Reaction);
        game.Window.Key("Tab");
        game.WaitFor(UiMatch.PathEnd("hero page/title"));
        game.Window.Key("shift+Tab");
        game.WaitUntilGone(UiMatch.PathEnd("hero page/title"));
        game.Window.Key("shift+Tab");
        game.WaitFor(UiMatch.PathEnd("shop page/title"));
        game.Window.Key("space");
        game.WaitFor(UiMatch.PathEnd("speed switch/fast"));
        game.Screenshot("keys-shift-tab-and-space");
        // The tutorial used the one potion a new player has: the key, like a press, reaches the potion button and is refused.
        game.Window.Key("1");
        game.Process.WaitForOutput("potion 0", Reaction);
        game.Window.Key("space");
        game.WaitUntilGone(UiMatch.PathEnd("speed switch/fast"));
        Assert.Equal(0, game.Process.Close(Reaction));

        var (_, units, _) = GameBoardTests.ReadSave(game.Process.DataFolder);
        Assert.Equal(3, units.UnitDatas[0].buyCount);
    }
}
