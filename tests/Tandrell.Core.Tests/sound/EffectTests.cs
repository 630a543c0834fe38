/*
 * Exercises sound effects through the static SoundManager calls and the handles they return:
 * limits, player reuse, queued loading, load counting, attachment, spacing, and calls made with no
 * manager. The tests make a TestWorld and silent clips first and then a manager, because the
 * static calls act through whichever manager exists. A handle shows the effect's own state, while
 * Players() lists the manager's active child objects, so the two together tell whether an effect
 * ended and gave its player back. Loading, following and clean-up move on only when the world
 * ticks, so the number of ticks between steps is part of what is checked.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Sound.SoundScene;

namespace Merge.Tests.Sound;

public sealed class EffectTests
{
    /// <summary>
    /// Rows give what is already playing, what is asked next and the expected refusal. Nine coins
    /// fill that name's limit, yet a coin passed as a clip is not held to the count reached by
    /// name. The total limit is 17: after 9 + 7 = 16 one more is accepted, after 9 + 8 = 17 it is
    /// refused, whether asked by name or by clip.
    /// </summary>
    [Theory]
    [InlineData("coin*9", "coin", "Too much duplicates for sound: coin")]
    [InlineData("coin*9", "ruby", null)]
    [InlineData("coin*9,ruby*7", "menu", null)]
    [InlineData("coin*9,ruby*8", "menu", "Too much sounds")]
    [InlineData("coin*9", "clip:coin", null)]
    [InlineData("coin*9,ruby*8", "clip:menu", "Too much sounds")]
    [InlineData("", "", "Sound null or empty")]
    public void An_effect_past_the_limits_is_refused_with_its_log_line_and_gets_no_player(string listed, string next, string? refusal)
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager();
        foreach (var entry in listed.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // "coin*9" becomes the name "coin" and the count 9. An empty list gives no entries, so
            // the last row starts with no effects.
            var (name, count) = (entry.Split('*')[0], int.Parse(entry.Split('*')[1]));
            for (var i = 0; i < count; i++) Assert.True(SoundManager.PlaySound(name).IsValid);
        }
        // Counted after the setup, so the check is on the change: one more player for an accepted
        // effect, none for a refused one.
        var before = Players().Length;

        // The range drops the five characters of "clip:", so "clip:menu" plays the clip menu
        // instead of looking the name up.
        var sound = next.StartsWith("clip:") ? SoundManager.PlaySound(Clip(next[5..])) : SoundManager.PlaySound(next);

        Assert.Equal(refusal is null, sound.IsValid);
        Assert.Equal(before + (refusal is null ? 1 : 0), Players().Length);
        if (refusal is null) Assert.DoesNotContain(world.Log.Messages, m => m.StartsWith("Too much") || m.StartsWith("Sound null"));
        else Assert.Equal(refusal, world.Log.Messages[^1]);
        // A refused handle is still handed to the caller, so using it must not throw.
        sound.SetVolume(0.5f);
        sound.Stop();
    }

    /// <summary>
    /// Fills the coin limit, lets the effects run out together, then counts the players down tick
    /// by tick.
    /// </summary>
    [Fact]
    public void A_finished_effect_gives_up_its_player_one_a_frame_and_frees_its_place()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager();
        // Loaded ahead so that the effects start inside PlaySound; otherwise they would wait for
        // their turn to load and the isPlaying check below would fail.
        SoundManager.LoadSound("coin");
        // ToList matters: without it each later pass over the sequence would call PlaySound again.
        var sounds = Enumerable.Range(0, SoundManager.MaxDuplicates).Select(_ => SoundManager.PlaySound("coin")).ToList();
        Assert.All(sounds, s => Assert.True(s.Source!.isPlaying));
        while (sounds.Any(s => s.Source!.isPlaying)) world.Tick();

        // The effects end together but a tick removes only one player, so the count must fall by
        // exactly one each time. It starts from however many are left when the last effect stops
        // playing.
        for (var remaining = Players().Length; remaining > 0; remaining--)
        {
            world.Tick();
            Assert.Equal(remaining - 1, Players().Length);
        }
        Assert.All(sounds, s => Assert.Equal((false, null), (s.IsValid, s.Source)));
        // MaxDuplicates coins had used up the name's limit, so this one is accepted only if the
        // finished ones no longer count.
        Assert.True(SoundManager.PlaySound("coin").IsValid);
    }

    /// <summary>
    /// Changes everything a handle can set on one player, then checks that the next effect on that
    /// player starts from the defaults.
    /// </summary>
    [Fact]
    public void A_player_kept_from_a_finished_effect_plays_the_next_one_afresh_and_the_old_handle_leaves_it_alone()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        var manager = Manager();
        SoundManager.LoadSound("coin");
        SoundManager.LoadSound("ruby");
        var old = SoundManager.PlaySound("coin");
        var player = old.Source!;
        old.SetVolume(0.3f);
        old.SetLooped(true);
        old.Set3D(true);
        old.SetPosition(new Vector3(2f, 0f, 0f));
        old.AttachToObject(new SceneObject("target").transform);
        old.Stop();
        // This tick takes the stopped player back for reuse; the ruby effect below then receives
        // the same AudioSource.
        world.Tick();

        var next = SoundManager.PlaySound("ruby");
        // The old handle's player now belongs to ruby. These calls must be ignored, or ruby would
        // turn quiet, loop or stop.
        old.SetVolume(0.1f);
        old.SetLooped(true);
        old.Stop();
        world.Tick();

        Assert.Same(player, next.Source);
        // childCount includes switched-off players, unlike Players(), so it shows that no second
        // player was made.
        Assert.Equal(1, manager.transform.childCount);
        Assert.Equal(["Sound: ruby"], Players());
        Assert.Equal((true, true, 1f, 1f), (next.IsValid, player.isPlaying, next.SelfVolume, player.volume));
        Assert.Equal((false, 0f, false, Vector3.Zero), (player.loop, player.spatialBlend, next.IsAttachedToTransform, player.transform.localPosition));
        Assert.Same(Clip("ruby"), player.clip);
    }

    /// <summary>
    /// Nothing is loaded beforehand, so the three effects queue. All report IsLoading, but only the
    /// one whose turn it is reports IsPossessedLoading.
    /// </summary>
    [Fact]
    public void Clips_load_one_at_a_time_in_the_order_asked_and_a_stopped_load_gives_up_its_turn_and_its_place()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager();
        var coin = SoundManager.PlaySound("coin");
        var ruby = SoundManager.PlaySound("ruby");
        var menu = SoundManager.PlaySoundUI("menu");
        Assert.Equal((true, true, true), (coin.IsLoading, ruby.IsLoading, menu.IsLoading));
        Assert.Equal((true, false, false), (coin.IsPossessedLoading, ruby.IsPossessedLoading, menu.IsPossessedLoading));

        // Stopping the effect that holds the turn must pass the turn on. The next tick removes
        // coin and hands the turn to ruby, which is still loading at that point.
        coin.Stop();
        world.Tick();
        Assert.False(coin.IsValid);
        Assert.Equal(["Sound: ruby", "Sound: menu"], Players());
        Assert.Equal((true, true), (ruby.IsPossessedLoading, menu.IsLoading));

        // One load finishes per tick: ruby starts playing and menu gets the turn, then the tick
        // after that finishes menu.
        world.Tick();
        Assert.Equal((false, true, true), (ruby.IsLoading, ruby.Source!.isPlaying, menu.IsPossessedLoading));
        world.Tick();
        // The menu effect was asked for through PlaySoundUI, which is why its source is exempt
        // from pause.
        Assert.Equal((false, true, true), (menu.IsLoading, menu.Source!.isPlaying, menu.Source.pauseExempt));
    }

    /// <summary>
    /// With null no file is written, so the clip is missing; the other row writes a .wav file that
    /// cannot be loaded. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("RIFF....WAVEjunk")]
    public void A_missing_or_damaged_clip_is_logged_its_silent_player_removed_and_the_next_effect_plays(string? damagedFile)
    {
        using var world = new TestWorld();
        using var clips = Clips();
        if (damagedFile is not null) clips.Text("SoundManager/Sounds/broken.wav", damagedFile);
        Manager();
        var broken = SoundManager.PlaySound("broken");
        var coin = SoundManager.PlaySound("coin");

        // Two ticks give broken its turn and then coin, so a failed load must not block the queue
        // behind it.
        world.Tick(2);

        Assert.Contains((LogLevel.Error, "Sound not loaded: broken"), world.Log.Lines);
        Assert.False(broken.IsValid);
        Assert.Equal(["Sound: coin"], Players());
        Assert.True(coin.Source!.isPlaying);
    }

    /// <summary>
    /// Loads are counted by name: 2 loads - 1 unload leaves coin ready, and the second unload
    /// brings it to 0, so the next play has to load again. A forced unload drops ruby at once
    /// despite its two loads.
    /// </summary>
    [Fact]
    public void A_clip_loaded_twice_stays_ready_until_unloaded_twice_or_once_with_force()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        // A clip listed in the settings before the manager wakes is ready by index and also by
        // name. Only index 0 exists, so index 1 gives an invalid handle and a log line.
        Manager(settings => settings.PreloadedLoadedClips.Add(Clip("menu")));
        Assert.Equal((true, false), (SoundManager.PlaySoundPreloaded(0) is { IsValid: true, IsLoading: false, Name: "menu" }, SoundManager.PlaySoundPreloaded(1).IsValid));
        Assert.Equal("No preloaded sound at index 1", world.Log.Messages[^1]);
        Assert.False(SoundManager.PlaySound("menu").IsLoading);

        SoundManager.LoadSound("coin");
        SoundManager.LoadSound("coin");
        SoundManager.UnloadSound("coin", force: false);
        Assert.False(SoundManager.PlaySound("coin").IsLoading);
        SoundManager.UnloadSound("coin", force: false);
        Assert.True(SoundManager.PlaySound("coin").IsLoading);

        SoundManager.LoadSound("ruby");
        SoundManager.LoadSound("ruby");
        SoundManager.UnloadSound("ruby", force: true);
        Assert.True(SoundManager.PlaySound("ruby").IsLoading);

        // LoadSound reports a missing clip within the call; no tick is needed.
        SoundManager.LoadSound("missing");
        Assert.Contains((LogLevel.Error, "Sound not loaded: missing"), world.Log.Lines);
    }

    /// <summary>
    /// Follows one looping effect from attachment, through the loss of its target, to its stop.
    /// </summary>
    [Fact]
    public void An_effect_follows_the_object_it_is_attached_to_loops_when_asked_and_goes_once_stopped()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager();
        SoundManager.LoadSound("coin");
        var target = new SceneObject("target");
        var sound = SoundManager.PlaySound("coin");
        sound.AttachToObject(target.transform);
        sound.SetLooped(true);
        sound.Set3D(true);

        target.transform.position = new Vector3(2f, 3f, 0f);
        // The player takes over the target's position during the tick, not when the target moves.
        world.Tick();
        Assert.Equal(new Vector3(2f, 3f, 0f), sound.Source!.transform.position);
        EngineObject.Destroy(target);
        world.Tick();
        // With the target destroyed the effect lives on and can be placed by hand again.
        sound.SetPosition(new Vector3(-1f, 0f, 0f));
        // Three effect lengths, 1.5 seconds: an effect that did not loop would have ended long
        // before.
        world.Seconds(3 * EffectLength);
        Assert.Equal((true, true, 1f), (sound.IsValid, sound.Source.isPlaying, sound.Source.spatialBlend));
        Assert.Equal(new Vector3(-1f, 0f, 0f), sound.Source.transform.position);

        sound.Stop();
        world.Tick();
        Assert.False(sound.IsValid);
        Assert.Empty(Players());
    }

    /// <summary>
    /// Runs the same calls twice, before a manager has been made and after it was destroyed, and
    /// expects invalid handles, default values and no log lines.
    /// </summary>
    [Fact]
    public void Without_a_manager_or_once_it_is_destroyed_every_call_does_nothing()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        static void CallEverything()
        {
            SoundManager.PlayMusic("bgm1");
            SoundManager.StopMusic();
            Assert.False(SoundManager.PlaySound("coin").IsValid);
            Assert.False(SoundManager.PlaySoundUI(Clip("coin")).IsValid);
            Assert.False(SoundManager.PlaySoundPreloaded(0).IsValid);
            SoundManager.PlaySoundWithDelay("coin", 0f, pausable: true);
            SoundManager.LoadSound("coin");
            SoundManager.UnloadSound("coin", force: true);
            SoundManager.Pause();
            SoundManager.StopAllPausableSounds();
            SoundManager.SetMusicVolume(0.2f);
            SoundManager.SetSoundMuted(true);
            // The setters just above were ignored, so the getters give the defaults: volume 1
            // instead of 0.2, and not muted.
            Assert.Equal((1f, false), (SoundManager.GetMusicVolume(), SoundManager.GetSoundMuted()));
            Assert.False(AudioListener.pause);
        }

        CallEverything();
        // IsValid() is true while no manager has been made yet and turns false only after one has
        // been destroyed.
        Assert.True(SoundManager.IsValid());
        // With AutoPause off, Pause() is the way of pausing in use, so the second round really
        // tests that it no longer has an effect.
        var manager = Manager(settings => settings.AutoPause = false);
        EngineObject.Destroy(manager.gameObject);
        world.Tick();
        Assert.False(SoundManager.IsValid());
        CallEverything();
        Assert.False(Preferences.HasKey(SoundManagerSettings.MusicVolumeKey));
        Assert.Empty(world.Log.Messages);
    }

    /// <summary>
    /// The gap of 0.08 seconds is measured per name and in real time, which the slowed clock in the
    /// second half proves.
    /// </summary>
    [Fact]
    public void A_spaced_sound_starts_at_most_once_in_its_gap_of_real_time_and_other_names_are_not_held_back()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager();
        SoundManager.LoadSound("coin");
        SoundManager.LoadSound("ruby");
        int Playing(string name) => Players().Count(p => p == "Sound: " + name);

        SoundManager.PlaySoundSpaced("coin", 0.08f);
        SoundManager.PlaySoundSpaced("coin", 0.08f);
        SoundManager.PlaySoundSpaced("ruby", 0.08f);
        // Three frames at 60 a second are 0.05 seconds, still inside the gap, so the coin below is
        // dropped without a log line.
        world.Tick(3);
        SoundManager.PlaySoundSpaced("coin", 0.08f);
        Assert.Equal((1, 1), (Playing("coin"), Playing("ruby")));

        // Two more frames make about 0.083 real seconds, just past the gap. In game time only
        // about 0.053 would have passed at this scale, so a gap counted in game time would still
        // refuse the coin.
        Time.timeScale = 0.1f;
        world.Tick(2);
        SoundManager.PlaySoundSpaced("coin", 0.08f);
        Assert.Equal(2, Playing("coin"));
        Assert.Empty(world.Log.Lines);
    }
}
