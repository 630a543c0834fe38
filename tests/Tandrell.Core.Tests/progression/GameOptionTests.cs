/*
 * Checks the option popup's language and sound switches against the stored preferences, the sound
 * manager and the texts on screen. The tests build the game scene, open the popup through the UI
 * manager and click its toggles as a player would. Preferences are set before the popup opens,
 * since its toggles are expected to follow them. The language switch sits in a class of its own
 * within the tables collection, because it reloads string data that other tests read.
 */
using Merge.Platform;
using Merge.Tests.Tables;

namespace Merge.Tests.Progression;

public sealed class GameOptionTests
{
    /// <summary>
    /// Looked up anew at each use, inactive objects included, so it also finds the options while
    /// their popup is closed.
    /// </summary>
    private static GameOption Options => EngineObject.FindObjectOfType<GameOption>(includeInactive: true)!;

    /// <summary>
    /// A missing key and an empty value both count as Korean, like "kr"; among these cases only
    /// "en" selects English.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("kr", true)]
    [InlineData("en", false)]
    public void The_stored_language_chooses_the_toggle_and_showing_it_reloads_nothing(string? stored, bool korean)
    {
        using var world = new TestWorld().WithGameScene();
        if (stored is not null) Preferences.SetString(GameOption.LanguageKey, stored);
        else Preferences.DeleteKey(GameOption.LanguageKey);

        UiManager.s_Instance!._popup!.Show(PopupPage.Option);

        Assert.Equal(korean, Options._korToggle!.isOn);
        Assert.Equal(!korean, Options._engToggle!.isOn);
        // A language change logs "local", so its absence shows that setting the toggles on opening
        // is not taken for a player's choice.
        Assert.DoesNotContain("local", world.Log.Messages);
    }

    [Fact]
    public void Sound_off_is_stored_and_mutes_music_and_effects_and_sound_on_restarts_the_music_at_half_volume()
    {
        using var world = new TestWorld().WithGameScene();
        UiManager.s_Instance!._popup!.Show(PopupPage.Option);

        world.Click(Options._soundToggle!);
        Assert.Equal("Off", Preferences.GetString(SoundOption.Key));
        Assert.True(SoundManager.GetMusicMuted());
        Assert.True(SoundManager.GetSoundMuted());

        world.Click(Options._soundToggle!);
        Assert.Equal("On", Preferences.GetString(SoundOption.Key));
        Assert.False(SoundManager.GetMusicMuted());
        Assert.False(SoundManager.GetSoundMuted());
        Assert.Equal(0.5f, SoundManager.GetMusicVolume());
        Assert.Equal(1f, SoundManager.GetSoundVolume());
    }

    [Fact]
    public void A_stored_sound_off_shows_the_switch_off()
    {
        using var world = new TestWorld();
        // Stored before the game scene is built, so the scene starts up with the sound already
        // off.
        Preferences.SetString(SoundOption.Key, "Off");
        world.WithGameScene();

        UiManager.s_Instance!._popup!.Show(PopupPage.Option);

        Assert.False(Options._soundToggle!.isOn);
    }
}

/// <summary>The string table is process-wide: switching its language runs alone and switches back.</summary>
[Collection(TablesCollection.Name)]
public sealed class LanguageSwitchTests
{
    [Fact]
    public void Choosing_korean_stores_it_reloads_the_texts_and_relabels_what_is_shown()
    {
        using var world = new TestWorld().WithGameScene();
        // English is stored first so that the Korean toggle opens in the off position and the
        // click is a real change.
        Preferences.SetString(GameOption.LanguageKey, "en");
        // The upgrade page is shown as well, to prove that texts outside the popup are relabelled.
        UiManager.s_Instance!.ShowPage(MenuPage.Upgrade);
        var popups = UiManager.s_Instance._popup!;
        popups.Show(PopupPage.Option);
        var options = EngineObject.FindObjectOfType<GameOption>()!;
        var title = popups.OptionObject!.transform.Find("panel")!.Find("title")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("Options", title.text);
        try
        {
            world.Click(options._korToggle!);

            Assert.Equal("kr", Preferences.GetString(GameOption.LanguageKey));
            Assert.Single(world.Log.Messages, line => line == "local");
            Assert.True(TableManager.isStringLoaded.Value);
            Assert.NotEqual("Options", title.text);
            Assert.Equal(TableManager.GetLocalBaseString(4011, false), title.text);
            // A row's text joins level and name with two spaces, as in "Level 1  Squire", so the
            // second part of the split is the name alone.
            Assert.Equal(TableManager.GetLocalBaseString(1001, false), ((UpgradeCanvas)UiManager.s_Instance._upgrade!).ItemSlots[0]._level!.text.Split("  ")[1]);
        }
        finally
        {
            // Runs even when an assertion above fails; otherwise later tests that expect English
            // texts would read Korean ones.
            Preferences.SetString(GameOption.LanguageKey, "en");
            TableManager.isStringLoaded.Value = false;
            TableManager.LoadStringTable();
        }
        Assert.Equal("Options", title.text);
    }
}
