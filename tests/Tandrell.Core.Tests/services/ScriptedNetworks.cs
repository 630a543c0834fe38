using Merge.Platform;

namespace Merge.Tests.Services;

/// <summary>
/// The three video networks' SDKs as a test plays them: whether each has a video is set by the test, every call is
/// written down, and the video on screen ends as the test says, reported the way its network reports it.
/// </summary>
public sealed class ScriptedNetworks : IAdmobSdk, IVideoAdSdk, IAppLovinSdk
{
    public enum Network
    {
        Admob,
        VideoAd,
        AppLovin,
    }

    private readonly HashSet<Network> _ready = [];
    private readonly List<Action<ShowResult>> _results = [];
    private string? _listener;
    private bool _appLovinStarted;

    public event Action? OnAdRewarded;

    public event Action? OnAdClosed;

    /// <summary>Every call the game made, with its arguments, in order: "AppLovin.SetSdkKey(key)".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The network whose video is on screen.</summary>
    public Network? Showing { get; private set; }

    public void Ready(Network network, bool ready = true)
    {
        if (ready) _ready.Add(network);
        else _ready.Remove(network);
    }

    /// <summary>How often the game started loading a video of AdMob or AppLovin (the second network loads by itself).</summary>
    public int Loads(Network network) => Calls.Count(call => call.StartsWith(network + ".Load", StringComparison.Ordinal));

    /// <summary>The video on screen is watched to its end and closed.</summary>
    public void Finish()
    {
        switch (TakeShowing())
        {
            case Network.Admob:
                Rewarded();
                Closed();
                break;
            case Network.VideoAd:
                Result(ShowResult.Finished);
                break;
            case Network.AppLovin:
                Send(AppLovinEvents.RewardApprovedInfo);
                Send(AppLovinEvents.HiddenRewarded);
                break;
        }
    }

    /// <summary>The video on screen is closed before its end (skipped, on the second network).</summary>
    public void CloseEarly()
    {
        switch (TakeShowing())
        {
            case Network.Admob:
                Closed();
                break;
            case Network.VideoAd:
                Result(ShowResult.Skipped);
                break;
            case Network.AppLovin:
                Send(AppLovinEvents.UserClosedEarlyRewarded);
                break;
        }
    }

    /// <summary>AdMob reports a reward, whatever is on screen.</summary>
    public void Rewarded() => OnAdRewarded?.Invoke();

    /// <summary>AdMob reports a close, whatever is on screen.</summary>
    public void Closed() => OnAdClosed?.Invoke();

    /// <summary>The second network reports <paramref name="result"/> to the callback of its show number <paramref name="show"/> (1 the first), or of its last show.</summary>
    public void Result(ShowResult result, int show = 0) => _results[show > 0 ? show - 1 : ^1](result);

    /// <summary>AppLovin sends <paramref name="ev"/> to the object the game named as its listener.</summary>
    public void Send(string ev) => SceneObject.Find(_listener!)!.GetComponent<IAppLovinEventReceiver>()!.onAppLovinEventReceived(ev);

    private Network TakeShowing()
    {
        var network = Showing ?? throw new InvalidOperationException("no video is on screen");
        Showing = null;
        return network;
    }

    private void Shown(Network network)
    {
        _ready.Remove(network);
        Showing = network;
    }

    void IAdmobSdk.Initialize(string appId) => Calls.Add($"Admob.Initialize({appId})");

    void IAdmobSdk.LoadAd(AdRequest request, string adUnitId) => Calls.Add($"Admob.LoadAd({string.Join(",", request.TestDevices)};{adUnitId})");

    bool IAdmobSdk.IsLoaded() => _ready.Contains(Network.Admob);

    void IAdmobSdk.Show()
    {
        Calls.Add("Admob.Show()");
        if (_ready.Contains(Network.Admob)) Shown(Network.Admob);
    }

    void IVideoAdSdk.Initialize(string gameId, bool testMode) => Calls.Add($"VideoAd.Initialize({gameId},{testMode})");

    bool IVideoAdSdk.IsReady(string placementId) => placementId == VideoAdManager.rewarded_video_id && _ready.Contains(Network.VideoAd);

    void IVideoAdSdk.Show(string placementId, Action<ShowResult> resultCallback)
    {
        Calls.Add($"VideoAd.Show({placementId})");
        _results.Add(resultCallback);
        Shown(Network.VideoAd);
    }

    void IAppLovinSdk.SetSdkKey(string sdkKey) => Calls.Add($"AppLovin.SetSdkKey({sdkKey})");

    void IAppLovinSdk.InitializeSdk()
    {
        Calls.Add("AppLovin.InitializeSdk()");
        _appLovinStarted = true;
    }

    void IAppLovinSdk.SetTestAdsEnabled(string enabled) => Calls.Add($"AppLovin.SetTestAdsEnabled({enabled})");

    void IAppLovinSdk.SetEventListener(string objectName)
    {
        Calls.Add($"AppLovin.SetEventListener({objectName})");
        _listener = objectName;
    }

    void IAppLovinSdk.SetRewardedVideoUsername(string userName) => Calls.Add($"AppLovin.SetRewardedVideoUsername({userName})");

    void IAppLovinSdk.LoadRewardedVideo() => Calls.Add("AppLovin.LoadRewardedVideo()");

    bool IAppLovinSdk.IsRewardedVideoReady() => _appLovinStarted && _ready.Contains(Network.AppLovin);

    void IAppLovinSdk.ShowRewardedVideo()
    {
        Calls.Add("AppLovin.ShowRewardedVideo()");
        if (_appLovinStarted && _ready.Contains(Network.AppLovin)) Shown(Network.AppLovin);
    }
}
