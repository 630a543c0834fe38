namespace Merge;

/// <summary>The AppLovin plug-in's calls; what then happens comes back as event strings to a receiver found by its object's name.</summary>
public interface IAppLovinSdk
{
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the plug-in with the key set before.</summary>
    void InitializeSdk();

    /// <summary>Test videos on or off, as the text "true" or "false".</summary>
    void SetTestAdsEnabled(string enabled);

    /// <summary>Sends the event strings to the <see cref="IAppLovinEventReceiver"/> of the scene object named <paramref name="objectName"/>.</summary>
    void SetEventListener(string objectName);

    void SetRewardedVideoUsername(string userName);

    void LoadRewardedVideo();

    bool IsRewardedVideoReady();

    /// <summary>Shows the loaded rewarded video; nothing happens when none is ready.</summary>
    void ShowRewardedVideo();
}
