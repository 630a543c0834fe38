namespace Merge;

/// <summary>
/// The desktop's AdMob: a video watched to its end reports OnAdRewarded and then OnAdClosed when it is closed; one closed
/// early reports only OnAdClosed.
/// </summary>
public sealed class StandInAdmob(StandInNetwork network) : IAdmobSdk
{
    public event Action? OnAdRewarded;

    public event Action? OnAdClosed;

    // The stand-in serves every application alike.
    public void Initialize(string appId)
    {
    }

    public void LoadAd(AdRequest request, string adUnitId) => network.Load();

    public bool IsLoaded() => network.isLoaded;

    public void Show()
    {
        // A video that cannot be put on screen ends at once, unrewarded.
        if (network.isLoaded && !network.Play(skippable: false, Ended)) OnAdClosed?.Invoke();
    }

    private void Ended(VideoEnd end)
    {
        if (end == VideoEnd.Watched) OnAdRewarded?.Invoke();
        OnAdClosed?.Invoke();
    }
}
