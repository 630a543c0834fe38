using System.Globalization;
using Merge.Platform;

namespace Merge;

/// <summary>Rewarded videos from AppLovin, the last network tried; the reward is paid when a video watched to its end is closed.</summary>
public sealed class AppLuvinManager : SingletonClass<AppLuvinManager>, IAppLovinEventReceiver
{
    /// <summary>The name of the manager's scene object, to which the plug-in sends its event strings.</summary>
    public const string ReceiverName = "AppLuvinManager";

    /// <summary>What the key reads until a real one is set; the plug-in is then not started.</summary>
    public const string KeyPlaceholder = "YOUR_SDK_KEY_HERE";

    /// <summary>The AppLovin SDK key, from the settings.</summary>
    public string SDK_KEY = string.Empty;

    /// <summary>The reward action of the last video shown.</summary>
    public Action? callback;

    /// <summary>The plug-in.</summary>
    public IAppLovinSdk? appLovin;

    // From the show to the close: a video closes once, so a repeated close pays nothing.
    private bool _rewardOpen;

    protected override void Start()
    {
        SDK_KEY = AdSettings.Text(AdSettings.AppLovinSdkKey);
        if (SDK_KEY.Length == 0 || SDK_KEY == KeyPlaceholder)
        {
            Debug.LogWarning("ERROR: PLEASE UPDATE YOUR SDK KEY");
            return;
        }
        if (appLovin is not { } sdk) return;
        sdk.SetSdkKey(SDK_KEY);
        sdk.InitializeSdk();
        sdk.SetTestAdsEnabled("false");
        sdk.SetEventListener(ReceiverName);
        sdk.SetRewardedVideoUsername("demo_user");
        sdk.LoadRewardedVideo();
    }

    /// <summary>Shows a video that pays <paramref name="cal"/>; false, and the next video starts loading, when none is ready.</summary>
    public bool ShowAppLovinRewardedVideoAd(Action cal)
    {
        if (appLovin?.IsRewardedVideoReady() != true)
        {
            appLovin?.LoadRewardedVideo();
            return false;
        }
        callback = cal;
        _rewardOpen = true;
        appLovin.ShowRewardedVideo();
        return true;
    }

    /// <summary>An event string of the plug-in.</summary>
    public void onAppLovinEventReceived(string ev)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "onAppLovinEventReceived : {0}", ev));
        if (ev.Contains(AppLovinEvents.RewardApprovedInfo, StringComparison.Ordinal)
            || ev.Contains(AppLovinEvents.LoadedRewarded, StringComparison.Ordinal)
            || ev.Contains(AppLovinEvents.LoadRewardedFailed, StringComparison.Ordinal)) return;
        if (ev.Contains(AppLovinEvents.HiddenRewarded, StringComparison.Ordinal))
        {
            appLovin?.LoadRewardedVideo();
            Pay();
        }
        else if (ev.Contains(AppLovinEvents.UserClosedEarlyRewarded, StringComparison.Ordinal))
        {
            // Closed before its end: nothing earned, and the next video is readied as after any close.
            _rewardOpen = false;
            appLovin?.LoadRewardedVideo();
        }
    }

    private void Pay()
    {
        if (!_rewardOpen)
        {
            Debug.LogWarning("AppLovin closed a video that was already closed; nothing is paid");
            return;
        }
        _rewardOpen = false;
        callback?.Invoke();
        QuestManager.Raise(EQuestType.Ads);
    }
}
