/*
 * Operates the settings page as a player would, by clicking sliders, switches and buttons, then
 * checks the effect on sound, screen, number format, saves and language. Open takes the route
 * through the options popup, and the tests read results from the managers as well as from the
 * page. Device hooks stand in for the outside world: foreground changes are announced by hand and
 * folder openings are recorded. One test restarts the world to prove that the choices were stored.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Screens;

public sealed class SettingsPageTests
{
    private static PopupCanvas Popups => UiManager.s_Instance!._popup!;

    private static SettingsPage Page => Popups._settingsObject!.GetComponent<SettingsPage>()!;

    private static Text CoinCounter => EngineObject.FindObjectOfType<BattleUi>()!._coin!;

    /// <summary>
    /// The options popup has to be shown and given a tick before its settings button is clicked.
    /// The settings page then takes the place of the options, which is why OptionObject must be
    /// inactive.
    /// </summary>
    private static SettingsPage Open(TestWorld world)
    {
        Popups.Show(PopupPage.Option);
        world.Tick();
        world.Click(Popups.OptionObject!.GetComponentsInChildren<Button>().Single(b => b.name == "settings button"));
        Assert.True(Popups._settingsObject!.activeSelf);
        Assert.False(Popups.OptionObject.activeSelf);
        return Page;
    }

    /// <summary>A click on a slider's track at <paramref name="level"/> of its width.</summary>
    private static void Slide(TestWorld world, Slider slider, float level)
    {
        // On a track that starts at x = 100 and is 200 wide, level 0.4 clicks at 100 + 0.4 * 200 =
        // 180.
        var track = slider.GetComponent<RectTransform>()!.screenRect;
        world.Click(new Vector2(track.x + level * track.width, track.center.Y));
    }

    [Fact]
    public void Every_choice_acts_at_once_and_survives_a_restart()
    {
        using var world = new TestWorld().WithGameScene();
        // In engineering notation the exponent is a multiple of three, so 12345 reads "12.3e3".
        Character.s_Instance!.BigCoin.Value = 12345;
        var page = Open(world);

        Slide(world, page._music!, 0.4f);
        Slide(world, page._effects!, 0.25f);
        world.Click(page._muteInBackground!);
        world.Click(page._fullScreen!);
        world.Click(page._notations[(int)ENotation.Engineering]);

        // The music volume is half its slider, so 0.4 gives 0.2, while the effects volume equals
        // its slider.
        Assert.Equal((0.2f, 0.25f), (SoundManager.GetMusicVolume(), SoundManager.GetSoundVolume()), Near);
        Assert.True(Screen.fullScreen);
        Assert.Equal("12.3e3", CoinCounter.text);
        // With the background switch on, losing the foreground mutes both channels and regaining
        // it lifts the mute.
        Device.NotifyForeground(false);
        Assert.Equal((true, true), (SoundManager.GetMusicMuted(), SoundManager.GetSoundMuted()));
        Device.NotifyForeground(true);
        Assert.Equal((false, false), (SoundManager.GetMusicMuted(), SoundManager.GetSoundMuted()));

        // From here on the values can only come from what was stored, as no setting is touched
        // again.
        world.Restart();
        world.Tick();

        Assert.Equal((0.2f, 0.25f), (SoundManager.GetMusicVolume(), SoundManager.GetSoundVolume()), Near);
        Assert.True(Screen.fullScreen);
        Assert.Equal(ENotation.Engineering, NumberNotation.Current);
        Assert.Equal("12.3e3", CoinCounter.text);
        // Fetched again, because the variable still refers to the page from before the restart.
        page = Open(world);
        // The music slider must return to the player's 0.4, not to the halved volume of 0.2.
        Assert.Equal((0.4f, 0.25f), (page._music!.value, page._effects!.value), Near);
        Assert.Equal((true, true, true), (page._muteInBackground!.isOn, page._fullScreen!.isOn, page._notations[(int)ENotation.Engineering].isOn));
        // Shows that the restored switch also works and is not merely drawn as on.
        Device.NotifyForeground(false);
        Assert.True(SoundManager.GetMusicMuted());
        world.PressBack();
        Assert.False(Popups._settingsObject!.activeSelf);
    }

    [Fact]
    public void The_sound_switch_still_silences_everything_and_brings_back_the_players_levels()
    {
        using var world = new TestWorld().WithGameScene();
        PlayerSettings.SetMusicVolume(0.5f);
        PlayerSettings.SetEffectsVolume(0.75f);
        var option = Popups.OptionObject!.GetComponent<GameOption>()!;

        // Switching off mutes both channels, and switching on must bring back the levels set
        // above: 0.5 for music is heard as 0.25, and 0.75 for effects stays 0.75.
        option.SettingSound(false);
        Assert.Equal((true, true), (SoundManager.GetMusicMuted(), SoundManager.GetSoundMuted()));
        option.SettingSound(true);

        Assert.Equal((false, false), (SoundManager.GetMusicMuted(), SoundManager.GetSoundMuted()));
        Assert.Equal((0.25f, 0.75f), (SoundManager.GetMusicVolume(), SoundManager.GetSoundVolume()), Near);
    }

    [Fact]
    public void The_save_buttons_export_ask_before_importing_and_open_the_data_folder()
    {
        using var world = new TestWorld().WithGameScene();
        var opened = new List<string>();
        Device.FolderOpener = opened.Add;
        var page = Open(world);
        var buttons = Popups._settingsObject!.GetComponentsInChildren<Button>();

        // Nothing has been exported yet, so the page answers with a status line instead of asking.
        world.Click(buttons.Single(b => b.name == "import button"));
        Assert.Equal("No file to import in the exports folder", page._status!.text);
        world.Click(buttons.Single(b => b.name == "export button"));
        Assert.StartsWith("Exported: tandrell-", page._status.text);
        world.Click(buttons.Single(b => b.name == "folder button"));
        Assert.Equal([Device.DataFolder], opened);

        world.Click(buttons.Single(b => b.name == "import button"));
        Assert.True(page._question!.gameObject.activeSelf);
        Assert.Contains("Your current save is backed up first.", page._questionText!.text);
        // Kept for comparison: finding the same manager afterwards is the sign that no import
        // replaced it.
        var manager = SaveManager.s_Instance;
        world.Click(page._question.GetComponentsInChildren<Button>().Single(b => b.name == "no button"));
        Assert.Same(manager, SaveManager.s_Instance);

        // Spoils the newest export, the one the import button picks, so that a confirmed import
        // fails and must leave the running save alone.
        File.WriteAllText(SaveManager.NewestExport()!, "not a save");
        world.Click(buttons.Single(b => b.name == "import button"));
        world.Click(page._question.GetComponentsInChildren<Button>().Single(b => b.name == "yes button"));
        Assert.EndsWith("cannot be imported.\nYour save is unchanged.", page._status.text);
        Assert.Same(manager, SaveManager.s_Instance);
    }

    /// <summary>The string table is the process's: a language switch runs alone, and puts English back.</summary>
    [Collection(Tables.TablesCollection.Name)]
    public sealed class Language
    {
        [Fact]
        public void The_language_choice_relabels_every_text_and_the_options_follow_it()
        {
            using var world = new TestWorld().WithGameScene();
            // Starts from English, so the stored "kr" below must come from the click.
            Preferences.SetString(GameOption.LanguageKey, "en");
            try
            {
                var page = Open(world);
                world.Click(page._korean!);

                Assert.Equal("kr", Preferences.GetString(GameOption.LanguageKey));
                Assert.Equal("환경 설정", Popups._settingsObject!.GetComponentsInChildren<Text>().First(t => t.name == "title").text);
                // This label lies outside the settings page, which shows that the switch reaches
                // texts elsewhere in the scene.
                Assert.Equal("영웅", EngineObject.FindObjectsOfType<Text>().First(t => t.transform.parent!.name == "hero page button").text);
                world.PressBack();
                Popups.Show(PopupPage.Option);
                world.Tick();
                Assert.True(Popups.OptionObject!.GetComponent<GameOption>()!._korToggle!.isOn);
            }
            finally
            {
                // Placed in finally so that a failed assertion cannot leave Korean texts to later
                // tests.
                GameOption.SwitchLanguage("en");
            }
        }
    }

    /// <summary>
    /// Two pairs are equal when both parts differ by less than 0.001, which absorbs rounding from
    /// slider clicks. The hash is constant because pairs that count as equal must not hash
    /// differently.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f, _ => 0);
}
