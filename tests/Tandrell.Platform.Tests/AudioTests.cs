/*
 * Tests the audio layer without listening to any sound: loading clips from files, the playback
 * clock of a source, and the calls a source makes to its backend. Time moves only when a test
 * ticks its TestWorld, at 60 frames a second, so 30 ticks are half a second of playback. Tests
 * that care about backend calls install a RecordingBackend, which turns them into lines of text
 * whose order and wording are then compared. End-of-clip checks tick to one frame before the end
 * and then two more, which keeps float rounding from deciding the result.
 */
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class AudioTests
{
    /// <summary>Writes what the sources ask of the backend, and puts the previous backend back when disposed.</summary>
    private sealed class RecordingBackend : IAudioBackend, IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this reads the old backend before
        /// the constructor replaces it. The backend is shared through AudioListener, so a test must
        /// dispose this object or later tests would go on recording into it.
        /// </summary>
        private readonly IAudioBackend _previous = AudioListener.backend;

        public RecordingBackend() => AudioListener.backend = this;

        public List<string> Log { get; } = [];

        public string name => "recording";

        public void Load(AudioClip clip) => Log.Add($"load {clip.name}");

        public void Unload(AudioClip clip) => Log.Add($"unload {clip.name}");

        public void Play(AudioSource source) => Log.Add($"play {source.clip!.name} at {source.time} volume {source.effectiveVolume} loop {source.loop}");

        public void Stop(AudioSource source) => Log.Add($"stop {source.clip?.name}");

        /// <summary>
        /// Logs the volume after mute and listener volume have been applied, but not the clip's
        /// name.
        /// </summary>
        public void Apply(AudioSource source) => Log.Add($"apply volume {source.effectiveVolume} loop {source.loop} held {source.isHeld}");

        public void Dispose() => AudioListener.backend = _previous;
    }

    /// <summary>
    /// Builds a source on a scene object of its own, with a clip made in memory from a name and a
    /// length, so no sound file is needed. Object and clip share the name, which lets log lines be
    /// traced to the source.
    /// </summary>
    private static AudioSource Source(string name, float length, bool loop = false)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.clip = new AudioClip(name, length);
        source.loop = loop;
        return source;
    }

    [Fact]
    public void Sound_files_load_with_their_length_and_format_and_long_ones_stream()
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Wav("SoundManager/Sounds/coin", 0.5f, frequency: 8000, channels: 2);
        // 44100 * 95 / 2 is 2,094,750 samples, which at 44100 a second last 47.5 seconds.
        content.Ogg("SoundManager/Music/bgm1", samples: 44100 * 95 / 2, frequency: 44100, channels: 2);

        var coin = Resources.Load<AudioClip>("SoundManager/Sounds/coin")!;
        // Samples are counted per channel: 0.5 s at 8000 Hz gives 4000, although the file has two
        // channels.
        Assert.Equal(("coin", 0.5f, 8000, 2, 4000, false), (coin.name, coin.length, coin.frequency, coin.channels, coin.samples, coin.streaming));
        Assert.True(coin.preloadAudioData);
        Assert.EndsWith("coin.wav", coin.filePath);

        var music = Resources.Load<AudioClip>("SoundManager/Music/bgm1")!;
        Assert.Equal(47.5f, music.length, 1e-3f);
        Assert.Equal((44100, 2, true, false), (music.frequency, music.channels, music.streaming, music.preloadAudioData));

        // A missing file gives null, whereas an unreadable one throws, as the next test shows.
        Assert.Null(Resources.Load<AudioClip>("SoundManager/Sounds/missing"));
    }

    /// <summary>
    /// The cases fail at different depths: a WAVE header with no format chunk, one that ends right
    /// after the chunk's name, an Ogg signature followed by plain text, and a file without that
    /// signature.
    /// </summary>
    [Theory]
    [InlineData("SoundManager/Sounds/broken.wav", "RIFF....WAVEjunk")]
    [InlineData("SoundManager/Sounds/broken.wav", "RIFF....WAVEfmt ")]
    [InlineData("SoundManager/Sounds/broken.ogg", "OggS but not really a vorbis stream, just text long enough")]
    [InlineData("SoundManager/Sounds/broken.ogg", "ID3 is not an ogg file")]
    public void A_file_that_is_not_a_readable_sound_fails_to_load(string file, string text)
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Text(file, text);

        Assert.Throws<InvalidDataException>(() => Resources.Load<AudioClip>("SoundManager/Sounds/broken"));
    }

    [Fact]
    public void A_source_plays_for_its_clips_length_on_unscaled_time_and_a_looping_one_wraps()
    {
        using var world = new TestWorld();
        // With scaled time stopped, any progress of the clips must come from unscaled time.
        Time.timeScale = 0f;
        var once = Source("merge", 0.5f);
        var looping = Source("bgm1", 0.5f, loop: true);
        once.Play();
        looping.Play();

        world.Tick(29);
        Assert.True(once.isPlaying);
        Assert.Equal(29 * TestWorld.Frame, once.time, 1e-4f);
        // 31 frames make about 0.517 s, past the 0.5 s clip: the single play ends and returns to
        // 0, while the loop carries on at about 0.017 s.
        world.Tick(2);
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);
        Assert.True(looping.isPlaying);
        Assert.InRange(looping.time, 0f, 0.05f);
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_is_until_unpaused()
    {
        using var world = new TestWorld();
        var source = Source("storm", 1f);
        source.Play();
        world.Tick(30);

        source.Pause();
        // Two seconds pass, twice the clip's length, so a pause that failed to hold the position
        // would show here.
        world.Tick(120);
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        Assert.Equal(0.5f, source.time, 1e-3f);

        source.UnPause();
        // 30 frames before the pause and 29 after it make 0.983 s of the 1 s clip; two more frames
        // pass its end.
        world.Tick(29);
        Assert.True(source.isPlaying);
        world.Tick(2);
        Assert.False(source.isPlaying);
        Assert.False(source.isPaused);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_but_the_pause_exempt_ones()
    {
        using var world = new TestWorld();
        using var backend = new RecordingBackend();
        var effect = Source("coin", 1f);
        var music = Source("bgm1", 10f);
        music.pauseExempt = true;
        effect.Play();
        music.Play();
        world.Tick(30);
        // Drops the load and play lines, so that the list below holds only what the listener's
        // pause causes.
        backend.Log.Clear();

        AudioListener.pause = true;
        world.Tick(60);

        Assert.Equal(0.5f, effect.time, 1e-3f);
        // A held source still counts as playing, unlike one stopped by its own Pause, which
        // reports isPlaying as false.
        Assert.True(effect.isPlaying);
        Assert.True(effect.isHeld);
        Assert.Equal(1.5f, music.time, 1e-3f);
        Assert.False(music.isHeld);
        // One line only: the exempt music is not applied again, since nothing changed for it.
        Assert.Equal(["apply volume 1 loop False held True"], backend.Log);

        AudioListener.pause = false;
        // The hold ends as soon as the flag is cleared, before any tick.
        Assert.False(effect.isHeld);
        world.Tick(29);
        Assert.True(effect.isPlaying);
        world.Tick(2);
        Assert.False(effect.isPlaying);
    }

    [Fact]
    public void The_backend_hears_what_to_play_stop_and_apply_with_the_volume_it_should_play_at()
    {
        using var world = new TestWorld();
        using var backend = new RecordingBackend();
        var source = Source("attack01", 0.3f);
        source.volume = 0.2f;

        source.Play();
        source.mute = true;
        // Setting the same value again must not reach the backend, so the log has one line for
        // both.
        source.mute = true;
        source.mute = false;
        // The listener's volume multiplies the source's: 0.5 * 0.2 = 0.1.
        AudioListener.volume = 0.5f;
        source.loop = true;
        source.Stop();
        // The source is stopped by now, so this change adds no line.
        source.volume = 1f;

        Assert.Equal([
            "load attack01",
            "play attack01 at 0 volume 0.2 loop False",
            "apply volume 0 loop False held False",
            "apply volume 0.2 loop False held False",
            "apply volume 0.1 loop False held False",
            "apply volume 0.1 loop True held False",
            "stop attack01",
        ], backend.Log);
        Assert.Equal(AudioDataLoadState.Loaded, source.clip!.loadState);
    }

    [Fact]
    public void Playing_again_starts_over_and_changing_the_clip_stops_the_source()
    {
        using var world = new TestWorld();
        using var backend = new RecordingBackend();
        var source = Source("button", 1f);
        source.Play();
        world.Tick(30);

        // Replaying halfway through sends a stop and a new play from 0, but no second load,
        // because the clip is already loaded.
        source.Play();
        Assert.Equal(0f, source.time);
        // The stop names "button", so it is sent while the old clip is still set. "menu" is not
        // loaded, as nothing has played it.
        source.clip = new AudioClip("menu", 1f);

        Assert.False(source.isPlaying);
        Assert.Equal(["load button", "play button at 0 volume 1 loop False", "stop button", "play button at 0 volume 1 loop False", "stop button"], backend.Log);
    }

    [Fact]
    public void A_source_without_a_clip_stays_silent_and_a_disabled_one_cannot_play()
    {
        using var world = new TestWorld();
        var silent = new SceneObject("silent").AddComponent<AudioSource>();
        silent.Play();
        Assert.False(silent.isPlaying);

        var source = Source("thunder", 2f);
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        // Disabled before the object is active again, so that the component's own state is what
        // refuses Play, and the log message names the source.
        source.enabled = false;
        source.gameObject.SetActive(true);
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(world.Log.Messages, m => m.Contains("disabled audio source") && m.Contains("thunder"));
    }
}
