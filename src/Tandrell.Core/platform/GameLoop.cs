using R3;

namespace Merge.Platform;

/// <summary>Runs the game one frame at a time on time that the caller hands in.</summary>
public static class GameLoop
{
    /// <summary>R3's frame source; advanced once per frame.</summary>
    public static GameFrameProvider FrameProvider { get; } = new();

    /// <summary>R3's clock on scaled game time (the default for intervals and timers).</summary>
    public static GameTimeProvider TimeProvider { get; } = new();

    /// <summary>A clock on unscaled time, for waits that must ignore the speed toggle.</summary>
    public static GameTimeProvider UnscaledTimeProvider { get; } = new();

    static GameLoop() => UseProviders();

    /// <summary>
    /// One frame: time moves on, pending scene loads and resource loads advance, new behaviours start,
    /// then updates, R3 frame work, timers, timed routines, late updates and the end-of-frame destroys.
    /// </summary>
    public static void Tick(float unscaledSeconds)
    {
        if (!(unscaledSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(unscaledSeconds), unscaledSeconds, "a frame lasts zero seconds or more");
        Time.Advance(unscaledSeconds);
        Input.BeginFrame();
        var world = World.Current;
        SceneManager.AdvanceLoads();
        Resources.AdvanceRequests();
        world.RunStarts();
        EventSystem.Process();
        world.RunUpdates();
        FrameProvider.Advance();
        TimeProvider.Advance(Time.deltaTime);
        UnscaledTimeProvider.Advance(unscaledSeconds);
        world.Coroutines.StepAll();
        TweenRunner.StepAll();
        world.RunLateUpdates();
        world.EndOfFrame();
    }

    /// <summary>Destroys everything, clears time, timers and pending loads; for tests and for a fresh start.</summary>
    public static void Reset()
    {
        World.Replace();
        SceneManager.Reset();
        Resources.Reset();
        FrameProvider.Clear();
        TimeProvider.Clear();
        UnscaledTimeProvider.Clear();
        TweenRunner.Clear();
        Time.Reset();
        Device.ResetQuit();
        Input.Reset();
        EventSystem.Reset();
        Screen.Reset();
        AudioListener.Reset();
        UseProviders();
    }

    private static void UseProviders()
    {
        ObservableSystem.DefaultFrameProvider = FrameProvider;
        ObservableSystem.DefaultTimeProvider = TimeProvider;
    }
}
