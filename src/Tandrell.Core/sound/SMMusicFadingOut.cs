using Merge.Platform;

namespace Merge;

/// <summary>A track that was stopped or replaced, fading to silence before its player is removed.</summary>
public sealed class SMMusicFadingOut
{
    public string _name = "";

    public AudioSource? Source;

    /// <summary>Seconds of wall-clock time into the fade-out.</summary>
    public float Timer;

    public float FadingTime;

    public float StartVolume;
}
