/*
 * Follows the back key and the popup layer through the full game scene. Back closes the topmost
 * open popup first, returns from another page to the board next, and asks to quit only when the
 * board is already showing. A popup counts as open when its own object is active, while the layer
 * that carries them is switched through ChildObject, so several tests check both.
 */
using Merge.Platform;

namespace Merge.Tests.Screens;

public sealed class PopupLayerTests
{
    private static UiManager Ui => UiManager.s_Instance!;

    private static PopupCanvas Popups => Ui._popup!;

    private static SceneObject Lucky => Popups._luckyBonus!.gameObject;

    [Fact]
    public void The_back_key_on_the_board_asks_to_quit_and_a_second_press_closes_the_question()
    {
        using var world = new TestWorld().WithGameScene();
        Assert.True(Ui.CurrentPanelIsLobby());

        world.PressBack();
        Assert.True(Popups.exitObject!.activeSelf);
        Assert.True(Popups.ChildObject!.enabled);

        world.PressBack();
        Assert.False(Popups.exitObject.activeSelf);
        Assert.True(Ui.CurrentPanelIsLobby());
        // Dismissing the question must not count as agreeing to quit.
        Assert.False(Device.quitRequested);
    }

    [Theory]
    [InlineData(MenuPage.Hero)]
    [InlineData(MenuPage.Upgrade)]
    [InlineData(MenuPage.Item)]
    public void The_back_key_on_another_page_goes_back_to_the_board(MenuPage page)
    {
        using var world = new TestWorld().WithGameScene();
        Ui.ShowPage(page);
        Assert.False(Ui.CurrentPanelIsLobby());
        Assert.True(Ui.currentPanel!.ChildObject!.enabled);

        world.PressBack();

        Assert.True(Ui.CurrentPanelIsLobby());
        Assert.True(Ui._inventory!.ChildObject!.enabled);
        Assert.False(Popups.exitObject!.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_open_popups_one_at_a_time_the_lucky_bonus_before_the_quests()
    {
        using var world = new TestWorld().WithGameScene();
        Popups.Show(PopupPage.Quest);
        // Opened after the quests, so two popups are up at once and each press of back may close
        // only one of them.
        Ui.ShowLuckyBonus();

        world.PressBack();
        Assert.False(Lucky.activeSelf);
        Assert.True(Popups.QuestObject!.activeSelf);

        world.PressBack();
        Assert.False(Popups.QuestObject.activeSelf);
        Assert.False(Popups.exitObject!.activeSelf);
    }

    [Theory]
    [InlineData(PopupPage.Exit)]
    [InlineData(PopupPage.Option)]
    [InlineData(PopupPage.Quest)]
    public void Opening_a_toggled_popup_twice_closes_it_and_the_layer(PopupPage page)
    {
        using var world = new TestWorld().WithGameScene();

        Popups.Show(page);
        // For these pages Show is a toggle: the same page a second time hides its body and, with
        // nothing left open, disables the layer.
        Popups.Show(page);

        Assert.DoesNotContain(new[] { Popups.exitObject, Popups.OptionObject, Popups.QuestObject }, body => body!.activeSelf);
        Assert.False(Popups.ChildObject!.enabled);
    }

    [Fact]
    public void Showing_the_unlock_notice_while_it_is_open_plays_the_menu_sound_only_once()
    {
        using var world = new TestWorld().WithGameScene();
        // Counted beforehand, because the scene may already hold players of this name; only the
        // increase matters.
        var before = Sound.SoundScene.Players().Count(name => name == "Sound: menu");

        // Queuing the entry opens the notice and plays the sound, so ShowUnLock then meets a
        // notice that is already open.
        UnLockManager.s_Instance!.AddUnlockInfo(0, 0);
        Ui.ShowUnLock();

        Assert.True(Popups._unlockObject!.activeSelf);
        Assert.Equal(before + 1, Sound.SoundScene.Players().Count(name => name == "Sound: menu"));
    }

    [Fact]
    public void Quitting_from_the_question_quits_the_game()
    {
        using var world = new TestWorld().WithGameScene();
        world.PressBack();

        // The button is found by object names along the path, so renaming "panel" or "yes button"
        // breaks this test.
        world.Click(Popups.exitObject!.transform.Find("panel")!.Find("yes button")!.gameObject.GetComponent<Button>()!);

        Assert.True(Device.quitRequested);
    }
}
