namespace Merge;

/// <summary>
/// The desktop's second network: it keeps a video loaded by itself once started, and reports Finished for a video
/// watched to its end, Skipped for one skipped or closed early, and Failed when it has nothing to show.
/// </summary>
public sealed class StandInVideoAds(StandInNetwork network) : IVideoAdSdk
{
    private bool _started;

    public void Initialize(string gameId, bool testMode)
    {
        _started = true;
        network.Load();
    }

    public bool IsReady(string placementId)
    {
        // After a load that found nothing, asking again tries again.
        if (_started) network.Load();
        return network.isLoaded;
    }

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        var shown = network.Play(skippable: true, end =>
        {
            network.Load();
            resultCallback(end == VideoEnd.Watched ? ShowResult.Finished : ShowResult.Skipped);
        });
        if (!shown) resultCallback(ShowResult.Failed);
    }
}
