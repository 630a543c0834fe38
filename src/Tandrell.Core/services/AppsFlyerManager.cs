using Merge.Platform;

namespace Merge;

/// <summary>
/// Starts AppsFlyer install attribution with the deployment's developer key and application identifier, makes it the
/// service the game's in-app events go to, and shows whether the install was organic when AppsFlyer tells.
/// </summary>
public sealed class AppsFlyerManager : Behaviour
{
    public const string DevKeySetting = "AppsFlyerDevKey";
    public const string AppIdSetting = "AppsFlyerAppId";

    /// <summary>The scene object AppsFlyer reports its attribution callbacks to.</summary>
    public const string CallbackObject = "AppsFlyerTrackerCallbacks";

    /// <summary>Shows the attribution result.</summary>
    public Text? _text;

    /// <summary>The SDK; without one nothing is started.</summary>
    public IAppsFlyer? sdk;

    protected override void Start()
    {
        if (sdk is null) return;
        var devKey = Settings.Get(DevKeySetting);
        var appId = Settings.Get(AppIdSetting);
        if (string.IsNullOrEmpty(devKey) || string.IsNullOrEmpty(appId))
        {
            Debug.LogWarning($"AppsFlyer is not started: set {DevKeySetting} and {AppIdSetting} in {Settings.FileName} (or {Settings.EnvironmentName(DevKeySetting)} and {Settings.EnvironmentName(AppIdSetting)})");
            return;
        }
        sdk.SetAppsFlyerKey(devKey);
        // The SDK's debug log writes out its requests, key and all: it stays off.
        sdk.SetIsDebug(false);
        sdk.SetAppId(appId);
        sdk.GetConversionData(nameof(AppsFlyerManager));
        sdk.InitSdk(devKey, CallbackObject);
        Attribution.current = sdk;
    }

    public void didReceiveConversionData(string? conversionData)
    {
        var data = conversionData ?? "";
        Debug.Log("AppsFlyerTrackerCallbacks:: got conversion data = " + data);
        if (_text is not null) _text.text = data.Contains("Non", StringComparison.Ordinal) ? "Non-Organic Install" : "Organic Install";
    }

    public void didReceiveConversionDataWithError(string? error) =>
        Debug.LogWarning("AppsFlyerTrackerCallbacks:: got conversion data error = " + error);

    public void onAppOpenAttribution(string? validateResult) =>
        Debug.Log("AppsFlyerTrackerCallbacks:: got onAppOpenAttribution  = " + validateResult);

    public void onAppOpenAttributionFailure(string? error) =>
        Debug.LogWarning("AppsFlyerTrackerCallbacks:: got onAppOpenAttributionFailure error = " + error);
}
