namespace Merge.Platform;

/// <summary>The current world's ear: a master volume, a pause for every source that is not pause-exempt, and the backend that plays.</summary>
public static class AudioListener
{
    /// <summary>Holds every playing source except the pause-exempt ones; they continue where they were when it is lifted.</summary>
    public static bool pause
    {
        get => World.Current.audio.pause;
        set => World.Current.audio.pause = value;
    }

    /// <summary>Multiplies every source's volume, 0 to 1.</summary>
    public static float volume
    {
        get => World.Current.audio.volume;
        set => World.Current.audio.volume = value;
    }

    /// <summary>What plays the sounds; the headless backend unless the desktop found a device.</summary>
    public static IAudioBackend backend
    {
        get => World.Current.audio.backend;
        internal set => World.Current.audio.backend = value;
    }
}
