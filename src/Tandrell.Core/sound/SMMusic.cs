using Merge.Platform;

namespace Merge;

/// <summary>The music track that plays, and its fade-in from silence to its target volume.</summary>
public sealed class SMMusic
{
    public string _name = "";

    public AudioSource? Source;

    /// <summary>Seconds of wall-clock time into the fade-in.</summary>
    public float Timer;

    public float FadingTime;

    public float TargetVolume;

    public bool FadingIn;
}
