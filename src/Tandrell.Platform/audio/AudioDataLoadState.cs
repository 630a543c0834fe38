namespace Merge.Platform;

/// <summary>Whether a clip's samples are ready in the audio backend.</summary>
public enum AudioDataLoadState
{
    Unloaded,
    Loaded,
}
