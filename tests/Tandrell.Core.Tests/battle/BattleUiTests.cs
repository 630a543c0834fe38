/*
 * Checks the battle screen's view against the state behind it: the experience bar's fill as a
 * plain calculation, the strip's labels after roster changes, the speed switch's effect on game
 * time, and the bottom bar's pages. All but the first build a world and find the live view in it.
 */
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Battle;

public sealed class BattleUiTests
{
    /// <summary>
    /// Looked up at each use, so it belongs to the world of the running test.
    /// </summary>
    private static BattleUi Hud => EngineObject.FindObjectOfType<BattleUi>()!;

    /// <summary>
    /// The leading digit of the experience is set against the requirement's, at the same scale: 35
    /// of 380 is 3 over 30, so 0.1 and not 0.092, and 120 of 900 is 1 over 9.
    /// </summary>
    [Theory]
    [InlineData("2", "250", 0f)] // below 1 %: empty
    [InlineData("25", "250", 0.1f)] // 2 over 20
    [InlineData("249", "250", 1f)] // 2 over 2
    [InlineData("350", "380", 1f)]
    [InlineData("35", "380", 0.1f)]
    [InlineData("120", "900", 1f / 9f)]
    public void The_experience_bar_moves_by_the_leading_digits(string experience, string required, float fill) =>
        Assert.Equal(fill, BattleUi.ExperienceFill(new BigNumber(experience), new BigNumber(required)), 5);

    [Fact]
    public void The_strip_follows_the_roster_level_experience_coins_ruby_and_stage()
    {
        using var world = new TestWorld().WithQuietBoard();

        Roster.BigExp.Value = 25;
        Roster.BigCoin.Value = 1234;
        Roster.BigRuby.Value = 56;
        Roster.Stage.Value = 7;
        Roster.Level.Value = 3;

        // No frame has run since the values were set, so the labels must follow the changes
        // themselves.
        Assert.Equal("3", Hud._level!.text);
        Assert.Equal("25 / " + Roster.RequiredExperience.ToShowString(), Hud._exp!.text);
        Assert.Equal("1.23A", Hud._coin!.text);
        Assert.Equal("56", Hud._ruby!.text);
        Assert.Equal("STAGE 7", Hud._stage!.text);
        Assert.True(Hud._reward5x!.gameObject.activeSelf);
    }

    [Fact]
    public void The_speed_switch_doubles_game_time_and_switching_it_back_restores_it()
    {
        using var world = new TestWorld().WithQuietBoard();

        world.Click(Hud._speedToggle!);
        Assert.Equal(2f, Time.timeScale);

        world.Click(Hud._speedToggle!);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_bottom_bar_opens_each_page_and_lights_its_button()
    {
        using var world = new TestWorld().WithGameScene();
        var bar = EngineObject.FindObjectOfType<MenuBar>()!;

        // The pages are opened one after another without closing any, so each click must also
        // replace the page before it.
        foreach (var page in new[] { MenuPage.Hero, MenuPage.Upgrade, MenuPage.Item, MenuPage.Inventory })
        {
            world.Click(MenuBarView.Cell(page).center);
            Assert.Same(UiManager.s_Instance!.Page(page), UiManager.s_Instance.currentPanel);
            var lit = bar.transform.Find(MenuBarView.ButtonName(page))!.gameObject.GetComponent<Image>()!;
            Assert.Same(bar._lit, lit.sprite);
        }
    }
}
