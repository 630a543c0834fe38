namespace Merge.Platform;

/// <summary>A sound: its length and format, read from its file's header; the backend loads or streams the samples.</summary>
public sealed class AudioClip
{
    /// <summary>Clips longer than this are streamed from their file rather than loaded whole.</summary>
    public const float StreamLongerThan = 10f;

    public AudioClip(string name, float length, int frequency = 44100, int channels = 1)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' must last zero seconds or more");
        if (frequency <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip '{name}' needs a positive rate and channel count");
        this.name = name;
        this.length = length;
        this.frequency = frequency;
        this.channels = channels;
    }

    public string name { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float length { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels { get; }

    public int samples => (int)MathF.Round(length * frequency);

    /// <summary>The file the backend plays; null for a clip made in code, which plays silence.</summary>
    public string? filePath { get; init; }

    /// <summary>Whether the backend streams the clip from its file instead of loading it whole.</summary>
    public bool streaming { get; init; }

    /// <summary>Whether the clip's samples are loaded with it (all but streamed clips), so that they stay loaded.</summary>
    public bool preloadAudioData => !streaming;

    public AudioDataLoadState loadState { get; private set; }

    /// <summary>Has the backend load the samples now rather than at the first play.</summary>
    public bool LoadAudioData()
    {
        if (loadState == AudioDataLoadState.Loaded) return true;
        AudioListener.backend.Load(this);
        loadState = AudioDataLoadState.Loaded;
        return true;
    }

    /// <summary>Releases the samples; the next play loads them again.</summary>
    public bool UnloadAudioData()
    {
        if (loadState == AudioDataLoadState.Unloaded) return true;
        AudioListener.backend.Unload(this);
        loadState = AudioDataLoadState.Unloaded;
        return true;
    }

    public override string ToString() => name;
}
