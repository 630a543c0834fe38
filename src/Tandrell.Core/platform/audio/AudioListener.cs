namespace Merge.Platform;

/// <summary>The game's ear: a master volume, a pause for every source that is not pause-exempt, and the backend that plays.</summary>
public static class AudioListener
{
    private static bool _pause;
    private static float _volume = 1f;

    /// <summary>Holds every playing source except the pause-exempt ones; they continue where they were when it is lifted.</summary>
    public static bool pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            ApplyToAll(heldOnly: true);
        }
    }

    /// <summary>Multiplies every source's volume, 0 to 1.</summary>
    public static float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyToAll(heldOnly: false);
        }
    }

    /// <summary>What plays the sounds; the headless backend unless the desktop found a device.</summary>
    public static IAudioBackend backend { get; set; } = HeadlessAudioBackend.instance;

    internal static void Reset()
    {
        _pause = false;
        _volume = 1f;
    }

    /// <summary>Tells the backend about every source that sounds (or, for the pause, every one the pause holds).</summary>
    private static void ApplyToAll(bool heldOnly)
    {
        using var sources = new Snapshot<AudioSource>(AudioSource.Enabled);
        foreach (var source in sources.Items)
            if (heldOnly ? source.isPlaying && !source.pauseExempt : source.isPlaying || source.isPaused)
                backend.Apply(source);
    }
}
