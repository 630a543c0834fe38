using Merge.Platform;

namespace Merge;

/// <summary>
/// Starts Facebook, which counts an app activation at start and at every return to the foreground once it is ready,
/// and GameAnalytics, which measures play time by itself. The game reports nothing else to either.
/// </summary>
public sealed class AnalyticsSystem : Behaviour
{
    public IFacebook? facebook;
    public IGameAnalytics? gameAnalytics;

    protected override void Awake()
    {
        facebook?.Init(ActivateIfReady);
        Device.foregroundChanged += OnForeground;
    }

    protected override void Start() => gameAnalytics?.Initialize();

    protected override void OnDestroy() => Device.foregroundChanged -= OnForeground;

    private void OnForeground(bool inFront)
    {
        if (inFront) ActivateIfReady();
    }

    // Before its start-up is done Facebook takes no activation.
    private void ActivateIfReady()
    {
        if (facebook is { IsInitialized: true }) facebook.ActivateApp();
    }
}
