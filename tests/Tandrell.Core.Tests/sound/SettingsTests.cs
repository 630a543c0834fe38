/*
 * Covers what the sound settings do to players and how they persist: volumes, mutes, the two ways
 * of pausing and delayed effects. Values go through the static SoundManager setters and are
 * checked on the AudioSources, in the Preferences and on a second manager made after the first is
 * destroyed. The pause and delay tests turn on two clocks, game time, which Time.timeScale can
 * stop, and wall-clock time, which goes on.
 */
using Merge.Platform;
using static Merge.Tests.Sound.SoundScene;

namespace Merge.Tests.Sound;

public sealed class SettingsTests
{
    /// <summary>
    /// Sets both volumes and mutes while sounds are playing, then starts a new manager that knows
    /// them only from the preferences.
    /// </summary>
    [Fact]
    public void Volumes_and_mutes_apply_at_once_are_kept_in_the_preferences_and_read_back_at_the_next_start()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        var manager = Manager();
        SoundManager.LoadSound("coin");
        SoundManager.PlayMusic("bgm1");
        var quiet = SoundManager.PlaySound("coin");
        quiet.SetVolume(0.2f);
        var full = SoundManager.PlaySound("coin");

        SoundManager.SetSoundVolume(0.5f);
        // An effect's volume is its own volume times the setting: 0.2 * 0.5 = 0.1, and 1 * 0.5 =
        // 0.5.
        Assert.Equal((0.1f, 0.5f), (quiet.Source!.volume, full.Source!.volume));
        // The track has only just begun its fade-in; setting the volume brings it to 0.3 at once.
        SoundManager.SetMusicVolume(0.3f);
        var fadingOut = Player("Music: bgm1")!;
        Assert.Equal(0.3f, fadingOut.volume);
        // bgm1 is now on its way out, and the music mute below reaches only the incoming bgm2.
        SoundManager.PlayMusic("bgm2");
        SoundManager.SetMusicMuted(true);
        SoundManager.SetSoundMuted(true);
        Assert.Equal((false, true, true, true), (fadingOut.mute, Player("Music: bgm2")!.mute, quiet.Source.mute, full.Source.mute));

        Preferences.Reload();
        Assert.Equal((0.3f, 0.5f, 1, 1), (Preferences.GetFloat(SoundManagerSettings.MusicVolumeKey), Preferences.GetFloat(SoundManagerSettings.SoundVolumeKey),
            Preferences.GetInt(SoundManagerSettings.MusicMuteKey), Preferences.GetInt(SoundManagerSettings.SoundMuteKey)));
        // The tick completes the destruction before the next manager wakes and reads the stored
        // values.
        EngineObject.Destroy(manager.gameObject);
        world.Tick();
        Manager();
        Assert.Equal((0.3f, 0.5f, true, true), (SoundManager.GetMusicVolume(), SoundManager.GetSoundVolume(), SoundManager.GetMusicMuted(), SoundManager.GetSoundMuted()));
        SoundManager.LoadSound("coin");
        Assert.Equal((0.5f, true), (SoundManager.PlaySound("coin").Source!.volume, SoundManager.PlaySound("coin").Source!.mute));
    }

    /// <summary>
    /// The volume is stored before the manager is made, because that is when it is read: 7 becomes
    /// 1 and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    public void A_stored_volume_out_of_range_is_read_as_the_nearest_volume(float stored, float read)
    {
        using var world = new TestWorld();
        Preferences.SetFloat(SoundManagerSettings.SoundVolumeKey, stored);
        Manager();
        Assert.Equal(read, SoundManager.GetSoundVolume());
        // NaN has no nearest volume in the range; the music volume stays at 1.
        SoundManager.SetMusicVolume(float.NaN);
        Assert.Equal(1f, SoundManager.GetMusicVolume());
    }

    /// <summary>
    /// With AutoPause the game's time scale holds the effects; without it only Pause() and
    /// UnPause() do.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausable_effects_hold_through_the_games_pause_while_interface_effects_and_music_play_on(bool autoPause)
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager(settings => settings.AutoPause = autoPause);
        SoundManager.LoadSound("coin");
        SoundManager.LoadSound("ruby");
        SoundManager.PlayMusic("bgm1");
        var effect = SoundManager.PlaySound("coin");
        var ui = SoundManager.PlaySoundUI("ruby");

        // The way of pausing that the settings do not use changes nothing.
        if (autoPause) SoundManager.Pause();
        else Time.timeScale = 0f;
        world.Tick();
        Assert.False(AudioListener.pause);
        Time.timeScale = 1f;

        if (autoPause) Time.timeScale = 0f;
        else SoundManager.Pause();
        // One second is twice the effect length. The interface effect has ended and gone, while
        // the held effect is still valid.
        world.Seconds(1f);
        Assert.Equal((true, true, false), (effect.IsValid, effect.Source!.isHeld, ui.IsValid));
        Assert.True(Player("Music: bgm1")!.time > 1f);

        if (autoPause) Time.timeScale = 1f;
        else SoundManager.UnPause();
        // The effect had already played for a frame before it was held, so one full length is
        // enough to finish it.
        world.Seconds(EffectLength);
        Assert.False(effect.IsValid);

        var pausable = SoundManager.PlaySound("coin");
        var other = SoundManager.PlaySoundUI("ruby");
        SoundManager.StopAllPausableSounds();
        Assert.Equal((false, true), (pausable.Source!.isPlaying, other.Source!.isPlaying));
    }

    /// <summary>
    /// Both rows ask for a delay of 1 second while the time scale is 0, so only the wall-clock
    /// delay can run out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_effect_counts_game_time_when_pausable_and_wall_clock_time_otherwise(bool pausable)
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager();
        SoundManager.LoadSound("menu");
        // A delay of zero plays within the call. The wait after it lets that effect finish, so the
        // checks below start with no players.
        SoundManager.PlaySoundWithDelay("menu", 0f, pausable);
        Assert.Equal(["Sound: menu"], Players());
        world.Seconds(2 * EffectLength);
        Time.timeScale = 0f;

        SoundManager.PlaySoundWithDelay("menu", 1f, pausable);
        world.Seconds(0.9f);
        Assert.Empty(Players());
        // 0.9 + 0.2 = 1.1 seconds of wall-clock time: the effect that is not pausable has started,
        // the pausable one has not.
        world.Seconds(0.2f);
        Assert.Equal(pausable ? [] : ["Sound: menu"], Players());
        if (!pausable) return;
        // None of the paused time counted, so the pausable delay needs its whole second from here:
        // nothing at 0.9, playing at 1.1.
        Time.timeScale = 1f;
        world.Seconds(0.9f);
        Assert.Empty(Players());
        world.Seconds(0.2f);
        Assert.Equal(["Sound: menu"], Players());
    }
}
