using Merge.Platform;

namespace Merge;

/// <summary>
/// The desktop's AppsFlyer: records each call in events.jsonl and reports the install as organic, as a desktop
/// install that no campaign brought is. The developer key and the application identifier are never written.
/// </summary>
public sealed class StandInAppsFlyer(EventsFile file) : IAppsFlyer
{
    private const string Service = "AppsFlyer";
    private const string OrganicInstall = "{\"af_status\":\"Organic\"}";

    private string? _conversionDataObject;

    // Deployment secrets: the record says that they were set, not what they are.
    public void SetAppsFlyerKey(string devKey) => file.Call(Service, "setAppsFlyerKey");

    public void SetAppId(string appId) => file.Call(Service, "setAppID");

    public void SetIsDebug(bool enabled) => file.Call(Service, "setIsDebug", new Dictionary<string, string> { ["enabled"] = enabled ? "true" : "false" });

    public void GetConversionData(string callbackObject)
    {
        _conversionDataObject = callbackObject;
        file.Call(Service, "getConversionData", new Dictionary<string, string> { ["callbackObject"] = callbackObject });
    }

    public void InitSdk(string devKey, string callbackObject)
    {
        file.Call(Service, "initSDK", new Dictionary<string, string> { ["callbackObject"] = callbackObject });
        if (_conversionDataObject is { } target) SceneObject.Find(target)?.GetComponent<AppsFlyerManager>()?.didReceiveConversionData(OrganicInstall);
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values) => file.Event(Service, eventName, values);
}
