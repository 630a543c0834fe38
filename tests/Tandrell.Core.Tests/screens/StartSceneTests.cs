/*
 * Checks the start screen: the language it settles on, the progress text, and the passage into the
 * game scene. StartScreen prepares the device language and any stored choice, loads the scene and
 * ticks once, so the tests begin with a screen that is already running. The last test clicks the
 * start button, follows the progress frame by frame until the active scene changes, then waits for
 * the fade to end.
 */
using Merge.Platform;

namespace Merge.Tests.Screens;

public sealed class StartSceneTests
{
    private static TestWorld StartScreen(SystemLanguage system, string? storedLanguage = null)
    {
        var world = new TestWorld().WithGame().WithTables();
        Device.systemLanguage = system;
        // Both language sources are set before the scene loads, so its start-up code finds them;
        // null leaves the preference untouched, which is the first-run case.
        if (storedLanguage is not null) Preferences.SetString("Language", storedLanguage);
        SceneManager.LoadScene(StartScene.Name);
        world.Tick();
        return world;
    }

    private static Loading Loading => EngineObject.FindObjectOfType<Loading>()!;

    [Theory]
    [InlineData(SystemLanguage.Korean, null, "kr")]
    [InlineData(SystemLanguage.English, null, "en")]
    [InlineData(SystemLanguage.Japanese, null, "en")]
    [InlineData(SystemLanguage.Korean, "en", "en")]
    [InlineData(SystemLanguage.English, "kr", "kr")]
    public void The_first_run_fixes_the_language_from_the_system_and_a_stored_choice_stays(SystemLanguage system, string? stored, string expected)
    {
        using var world = StartScreen(system, stored);

        Assert.Equal(expected, Preferences.GetString("Language"));
        var notice = Loading._notice!.sprite;
        // Compares two truths, so "en" also fails if the Korean notice is shown.
        Assert.Equal(expected == "kr", notice == Loading._noticeKorSprite);
        Assert.Equal("Ver." + Device.version, Loading._curretVersionText!.text);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.899 gives "89". The percent sign appears only from 0.9
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.45f, "45")]
    [InlineData(0.899f, "89")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    public void The_progress_shows_a_whole_percentage_and_one_hundred_percent_from_nine_tenths(float progress, string shown) =>
        Assert.Equal(shown, LoadingProgress.Text(progress));

    [Fact]
    public void Start_swaps_the_logo_for_the_progress_then_fades_over_to_the_game_and_the_fade_goes_with_it()
    {
        using var world = StartScreen(SystemLanguage.English);
        var loading = Loading;
        var start = SceneObject.Find("start button")!.GetComponent<Button>()!;

        world.Click(start);
        var load = loading.load!;
        Assert.False(loading._logoCanvas!.enabled);
        Assert.True(loading._loadingCanvas!.enabled);
        Assert.True(loading._loadingObject!.activeSelf);
        // A second click during the load must keep the same load object rather than start another.
        world.Click(start);
        Assert.Same(load, loading.load);

        var shown = new List<string>();
        // The 600-frame limit makes a load that never ends fail at the scene check below instead
        // of hanging the run.
        for (var frame = 0; frame < 600 && SceneManager.activeSceneName != GameScene.Name; frame++)
        {
            if (shown.Count == 0 || shown[^1] != loading._loadingText!.text) shown.Add(loading._loadingText!.text);
            world.Tick();
        }
        Assert.Equal(GameScene.Name, SceneManager.activeSceneName);
        Assert.Equal("100%", shown[^1]);
        Assert.True(shown.Count > 2, "the progress moved in steps: " + string.Join(", ", shown));
        // "100%" is left out because int.Parse would throw on the percent sign. Equality with its
        // own sorted copy proves the progress never went back.
        Assert.Equal(shown.Where(text => text != "100%").Select(int.Parse).Order(), shown.Where(text => text != "100%").Select(int.Parse));

        // The cover fades away over the game, then leaves.
        var fader = EngineObject.FindObjectOfType<ScreenFader>();
        Assert.NotNull(fader);
        world.Seconds(1f);
        Assert.Null(EngineObject.FindObjectOfType<ScreenFader>());
        Assert.NotNull(UiManager.s_Instance);
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
    }
}
