namespace Merge;

/// <summary>The second video network's calls: start it, ask whether a placement has a video, show the placement.</summary>
public interface IVideoAdSdk
{
    /// <summary>Starts the network for the game <paramref name="gameId"/>; it loads its videos by itself from then on.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows a video of the placement; <paramref name="resultCallback"/> is told how it ended.</summary>
    void Show(string placementId, Action<ShowResult> resultCallback);
}
