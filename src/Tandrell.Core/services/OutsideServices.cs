using Merge.Platform;

namespace Merge;

/// <summary>
/// The measurement services of the desktop game: AppsFlyer and the analytics on the desktop's stand-ins of their SDKs,
/// which record what they are sent in events.jsonl.
/// </summary>
public static class OutsideServices
{
    /// <summary>Creates the services; the attribution result is shown on <paramref name="attributionNote"/>.</summary>
    public static void Build(Text attributionNote)
    {
        var events = new SceneObject(nameof(EventsFile)).AddComponent<EventsFile>();
        var appsFlyer = new SceneObject(nameof(AppsFlyerManager)).AddComponent<AppsFlyerManager>();
        appsFlyer.sdk = new StandInAppsFlyer(events);
        appsFlyer._text = attributionNote;
        // Asleep while it is given its SDKs: it starts them the moment it wakes.
        var analyticsObject = new SceneObject(nameof(AnalyticsSystem));
        analyticsObject.SetActive(false);
        var analytics = analyticsObject.AddComponent<AnalyticsSystem>();
        analytics.facebook = new StandInFacebook(events);
        analytics.gameAnalytics = new StandInGameAnalytics(events);
        analyticsObject.SetActive(true);
    }
}
