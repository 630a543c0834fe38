namespace Merge.Platform;

/// <summary>A world's audio: the listener's pause and master volume, the backend that plays, and the sources that may sound.</summary>
internal sealed class AudioMixer
{
    private bool _pause;
    private float _volume = 1f;

    /// <summary>The enabled sources on active objects.</summary>
    public List<AudioSource> sources { get; } = [];

    public IAudioBackend backend { get; set; } = HeadlessAudioBackend.instance;

    public bool pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            ApplyToAll(heldOnly: true);
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyToAll(heldOnly: false);
        }
    }

    /// <summary>Tells the backend about every source that sounds (or, for the pause, every one the pause holds).</summary>
    private void ApplyToAll(bool heldOnly)
    {
        using var playing = new Snapshot<AudioSource>(sources);
        foreach (var source in playing.Items)
            if (heldOnly ? source.isPlaying && !source.pauseExempt : source.isPlaying || source.isPaused)
                backend.Apply(source);
    }
}
