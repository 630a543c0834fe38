namespace Merge;

/// <summary>How the player left a video of the desktop's stand-in networks.</summary>
public enum VideoEnd
{
    /// <summary>Closed after the countdown ran out.</summary>
    Watched,

    /// <summary>Closed before the countdown ran out.</summary>
    ClosedEarly,

    /// <summary>Skipped with the skip button (the second network only).</summary>
    Skipped,
}
