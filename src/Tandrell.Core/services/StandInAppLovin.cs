using Merge.Platform;

namespace Merge;

/// <summary>
/// The desktop's AppLovin plug-in: once started with a key it loads on request and reports what happens as event strings;
/// a video closed after its end sends "HIDDENREWARDED", one closed early sends "USERCLOSEDEARLYREWARDED" instead.
/// </summary>
public sealed class StandInAppLovin : IAppLovinSdk
{
    private readonly StandInNetwork _network;
    private bool _hasKey;
    private bool _started;
    private string? _listener;

    public StandInAppLovin(StandInNetwork network)
    {
        _network = network;
        network.loadAnswered = filled => Send(filled ? AppLovinEvents.LoadedRewarded : AppLovinEvents.LoadRewardedFailed);
    }

    public void SetSdkKey(string sdkKey) => _hasKey = sdkKey.Length > 0;

    public void InitializeSdk() => _started = _hasKey;

    // The stand-in's videos are all alike.
    public void SetTestAdsEnabled(string enabled)
    {
    }

    public void SetEventListener(string objectName) => _listener = objectName;

    public void SetRewardedVideoUsername(string userName)
    {
    }

    public void LoadRewardedVideo()
    {
        if (_started) _network.Load();
    }

    public bool IsRewardedVideoReady() => _started && _network.isLoaded;

    public void ShowRewardedVideo()
    {
        if (IsRewardedVideoReady() && _network.Play(skippable: false, Ended)) Send(AppLovinEvents.DisplayedRewarded);
    }

    private void Ended(VideoEnd end)
    {
        if (end != VideoEnd.Watched)
        {
            Send(AppLovinEvents.UserClosedEarlyRewarded);
            return;
        }
        Send(AppLovinEvents.RewardApprovedInfo);
        Send(AppLovinEvents.HiddenRewarded);
    }

    private void Send(string ev)
    {
        if (_listener is not null) SceneObject.Find(_listener)?.GetComponent<IAppLovinEventReceiver>()?.onAppLovinEventReceived(ev);
    }
}
