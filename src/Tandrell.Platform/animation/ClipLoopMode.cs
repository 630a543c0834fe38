namespace Merge.Platform;

/// <summary>What a clip player does at the end of its clip.</summary>
public enum ClipLoopMode
{
    /// <summary>Stops and keeps showing the last frame.</summary>
    Once,

    /// <summary>Starts again from the first frame.</summary>
    Loop,
}
