/*
 * Checks when AnalyticsSystem calls its two services, using fakes that only count calls.
 * SlowFacebook holds the start-up callback until Finish, which lets the test return to the
 * foreground before, during and after the component's working life.
 */
using Merge.Platform;

namespace Merge.Tests.Services;

/// <summary>Facebook's app activations and GameAnalytics' start.</summary>
public sealed class AnalyticsTests
{
    /// <summary>A Facebook SDK whose start-up finishes when the test says.</summary>
    private sealed class SlowFacebook : IFacebook
    {
        private Action? _done;

        public bool IsInitialized { get; private set; }

        public int Activations { get; private set; }

        public void Init(Action onInitComplete) => _done = onInitComplete;

        /// <summary>
        /// Needs Init to have stored the callback first. The flag is raised before the callback
        /// runs, so code inside it already sees the service as started.
        /// </summary>
        public void Finish()
        {
            IsInitialized = true;
            _done!();
        }

        public void ActivateApp() => Activations++;
    }

    private sealed class CountingGameAnalytics : IGameAnalytics
    {
        public int Starts { get; private set; }

        public void Initialize() => Starts++;
    }

    [Fact]
    public void Facebook_counts_an_activation_once_started_and_at_each_return_to_the_foreground_after_that_only()
    {
        using var world = new TestWorld();
        var facebook = new SlowFacebook();
        var gameAnalytics = new CountingGameAnalytics();
        var host = new SceneObject("AnalyticsSystem");
        // The host stays inactive until both fakes are assigned, so the component's start-up
        // cannot run without them.
        host.SetActive(false);
        var analytics = host.AddComponent<AnalyticsSystem>();
        (analytics.facebook, analytics.gameAnalytics) = (facebook, gameAnalytics);
        host.SetActive(true);
        world.Tick();

        ReturnToForeground();
        Assert.Equal((0, 1), (facebook.Activations, gameAnalytics.Starts));
        facebook.Finish();
        Assert.Equal(1, facebook.Activations);
        ReturnToForeground();
        ReturnToForeground();
        // One activation from Finish plus two returns make three; the earlier return, before
        // Finish, added none.
        Assert.Equal(3, facebook.Activations);

        EngineObject.Destroy(host);
        world.Tick();
        // With the host destroyed, this return must leave the count at three.
        ReturnToForeground();
        Assert.Equal((3, 1), (facebook.Activations, gameAnalytics.Starts));
    }

    private static void ReturnToForeground()
    {
        // Goes to the background first so that the second call is a real change of state.
        Device.NotifyForeground(false);
        Device.NotifyForeground(true);
    }
}
