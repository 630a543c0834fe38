namespace Merge.Platform;

/// <summary>
/// What plays sounds: the desktop's device, or nothing. The core keeps each source's state and time itself
/// (by clip length on unscaled time) and tells the backend only what to start, stop and apply; the backend
/// loops a looping source's clip itself.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A short name for the log, such as "headless".</summary>
    string name { get; }

    /// <summary>Makes the clip's samples ready, unless it is streamed.</summary>
    void Load(AudioClip clip);

    void Unload(AudioClip clip);

    /// <summary>Starts the source's clip at <see cref="AudioSource.time"/> with its current settings.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's <see cref="AudioSource.effectiveVolume"/>, <see cref="AudioSource.loop"/> or <see cref="AudioSource.isHeld"/> changed.</summary>
    void Apply(AudioSource source);
}
