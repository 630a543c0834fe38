/*
 * Drives the statistics page the way a player does, by opening the options popup and clicking its
 * button, then reads the page's labels. The first test makes one merge beforehand and checks the
 * figures and both ways of closing. The second keeps the page open while time passes and the
 * string table changes language. ShowTextsIn switches that shared table, so the test that uses it
 * restores English in a finally block.
 */
using Merge.Platform;
using Merge.Tests.Tables;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Screens;

/// <summary>
/// The statistics page, opened from the options by clicks: its figures, its closing back to the options, and its texts
/// in the language chosen there. The string table is process-wide, so these run alone and put the English texts back.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class StatisticsPageTests
{
    private static PopupCanvas Popups => UiManager.s_Instance!._popup!;

    private static StatisticsPopup Page => EngineObject.FindObjectOfType<StatisticsPopup>(includeInactive: true)!;

    /// <summary>
    /// Single throws when no button or more than one has the name, so button names must stay unique
    /// within the body searched.
    /// </summary>
    private static Component Pressable(SceneObject body, string name) =>
        body.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.name == name);

    private static void ShowTextsIn(string language)
    {
        Preferences.SetString(GameOption.LanguageKey, language);
        // The loaded flag is lowered after the preference is written and before the load, so the
        // table is read again in the new language.
        TableManager.isStringLoaded.Value = false;
        TableManager.LoadStringTable();
    }

    [Fact]
    public void The_options_open_the_page_over_them_with_the_figures_and_it_closes_back_to_them()
    {
        using var world = new TestWorld().WithQuietBoard();
        Lay(1, 1);
        // Dragging one hero onto its equal is the single merge behind the "1" expected below.
        world.Drag(Slot(1), Slot(0));
        Roster.Stage.Value = 1234;
        Popups.Show(PopupPage.Option);

        world.Click(Pressable(Popups.OptionObject!, "statistics button"));
        Assert.True(Page.gameObject.activeSelf);
        Assert.True(Popups.OptionObject!.activeSelf);
        Assert.Equal(("1,234", "1", "0", "0"), (Page._highestStage!.text, Page._merges!.text, Page._heroesCreated!.text, Page._coinsEarned!.text));

        world.PressBack();
        Assert.False(Page.gameObject.activeSelf);
        Assert.True(Popups.OptionObject.activeSelf);

        world.Click(Pressable(Popups.OptionObject, "statistics button"));
        world.Click(Pressable(Page.gameObject, "ok button"));
        Assert.False(Page.gameObject.activeSelf);
        Assert.True(Popups.OptionObject.activeSelf);
        Assert.True(Popups.ChildObject!.enabled);
    }

    [Fact]
    public void The_page_follows_the_language_chosen_in_the_options_and_counts_the_time_played_while_open()
    {
        using var world = new TestWorld().WithQuietBoard();
        try
        {
            Popups.Show(PopupPage.Option);
            world.Click(Pressable(Popups.OptionObject!, "statistics button"));
            // 75 seconds make one whole minute with 15 to spare, so a few extra frames cannot
            // change the "1m".
            world.Seconds(75);
            Assert.Equal("1m", Page._playTime!.text);

            ShowTextsIn("kr");
            // The page is not reopened; one tick must be enough for its captions and its time unit
            // to change.
            world.Tick();

            var captions = Page.GetComponentsInChildren<Text>().Select(text => text.text).ToList();
            Assert.Contains("통계", captions);
            Assert.Contains("플레이 시간", captions);
            Assert.Equal("1분", Page._playTime.text);
        }
        finally
        {
            // Runs even when an assertion fails, since the table outlives this world and later
            // tests expect English.
            ShowTextsIn("en");
        }
    }
}
