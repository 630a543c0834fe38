/*
 * Follows music tracks through their two-second fades, replacement, stopping and failed requests.
 * Each track has a player of its own, so during a change the outgoing and the incoming track exist
 * side by side until the fade-out ends. The waits are chosen around that length: 1 second lands
 * halfway, and a total of 2.1 seconds is just past the end.
 */
using Merge.Platform;
using static Merge.Tests.Sound.SoundScene;

namespace Merge.Tests.Sound;

public sealed class MusicTests
{
    [Fact]
    public void A_track_fades_in_on_wall_clock_time_and_the_one_it_replaces_fades_out_and_is_removed()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        // The correction scales the volume setting of 1, so a full fade ends at 0.5 and its
        // halfway point is 0.25.
        Manager(settings => settings.MusicVolumeCorrection = 0.5f);
        // Fades run on wall-clock time, and music plays through the game's pause.
        Time.timeScale = 0f;

        SoundManager.PlayMusic("bgm1");
        var first = Player("Music: bgm1")!;
        Assert.Equal((true, 0, true, true), (first.loop, first.priority, first.pauseExempt, first.isPlaying));
        world.Seconds(1f);
        Assert.Equal(0.25f, first.volume, 0.01f);
        world.Seconds(1.1f);
        Assert.Equal(0.5f, first.volume);

        SoundManager.PlayMusic("bgm2");
        var second = Player("Music: bgm2")!;
        world.Seconds(1f);
        // Both fades run at once: halfway through, the old track is down to 0.25 and the new one
        // up to 0.25.
        Assert.Equal((0.25f, 0.25f), (first.volume, second.volume), new VolumeComparer());
        world.Seconds(1.1f);
        Assert.True(first.gameObject.IsDestroyed);
        Assert.Equal(["Music: bgm2"], Players());
        Assert.Equal(0.5f, second.volume);

        SoundManager.StopMusic();
        world.Seconds(2.1f);
        Assert.Empty(Players());
    }

    [Fact]
    public void The_same_track_again_goes_on_where_it_was_and_an_empty_or_missing_name_is_logged()
    {
        using var world = new TestWorld();
        using var clips = Clips();
        Manager();
        SoundManager.PlayMusic("bgm1");
        var track = Player("Music: bgm1")!;
        world.Seconds(1f);
        var playedFor = track.time;

        // Asking for the track already playing neither restarts it nor its fade: time stays put,
        // and 1 + 1.1 seconds after the first call the volume is full.
        SoundManager.PlayMusic("bgm1");
        Assert.Equal("Music already playing: bgm1", world.Log.Messages[^1]);
        Assert.Equal(playedFor, track.time);
        world.Seconds(1.1f);
        Assert.Equal(1f, track.volume);
        Assert.Equal(["Music: bgm1"], Players());

        SoundManager.PlayMusic("");
        Assert.Equal("Music empty or null", world.Log.Messages[^1]);
        Assert.Equal(["Music: bgm1"], Players());

        // A missing track still gets a player, which stays silent, and bgm1 is replaced by it.
        SoundManager.PlayMusic("lost");
        Assert.Contains((LogLevel.Error, "Music not loaded: lost"), world.Log.Lines);
        Assert.False(Player("Music: lost")!.isPlaying);
        // Lets the old bgm1 fade out and go, so that the lookup below finds the newly started
        // player.
        world.Seconds(2.1f);
        SoundManager.PlayMusic("bgm1");
        Assert.True(Player("Music: bgm1")!.isPlaying);
    }

    /// <summary>
    /// Tuple equality is exact, but a fade sampled on frame steps only comes close, so each volume
    /// may differ by up to 0.01.
    /// </summary>
    private sealed class VolumeComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 0.01f && Math.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Nearly equal pairs must share a hash code, which only a constant guarantees here.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
