namespace Merge;

/// <summary>
/// The AppsFlyer install-attribution SDK, in the calls the game makes; its in-app events are the SDK's rich-event
/// call, <see cref="IAttribution.TrackEvent"/>.
/// </summary>
public interface IAppsFlyer : IAttribution
{
    void SetAppsFlyerKey(string devKey);

    /// <summary>Turns the SDK's own debug logging on or off.</summary>
    void SetIsDebug(bool enabled);

    void SetAppId(string appId);

    /// <summary>Asks for the install's conversion data, which the SDK hands to the scene object named <paramref name="callbackObject"/>.</summary>
    void GetConversionData(string callbackObject);

    /// <summary>Starts the SDK; its attribution callbacks go to the scene object named <paramref name="callbackObject"/>.</summary>
    void InitSdk(string devKey, string callbackObject);
}
