namespace Merge.Sim;

/// <summary>Watches a rewarded video to its end and closes it then, never earlier: only a video watched through pays.</summary>
internal sealed class VideoWatcher(GameControls game, Finger finger) : IHabit
{
    /// <summary>Videos watched to the end.</summary>
    public int watched { get; private set; }

    public bool TryAct()
    {
        var video = game.Video;
        if (!video.isPlaying) return false;
        // The countdown disappears when it has run out; the close button then pays.
        if (video._countdown is { gameObject.activeSelf: true } || video._closeButton is not { } close) return true;
        if (finger.Press(close)) watched++;
        return true;
    }
}
