namespace Merge.Platform;

/// <summary>Runs the current world one frame at a time on time that the caller hands in.</summary>
public static class GameLoop
{
    /// <summary>R3's frame source of the current world; advanced once per frame.</summary>
    public static GameFrameProvider FrameProvider => World.Current.frameProvider;

    /// <summary>R3's clock on scaled game time (the default for intervals and timers).</summary>
    public static GameTimeProvider TimeProvider => World.Current.timeProvider;

    /// <summary>A clock on unscaled time, for waits that must ignore the speed toggle.</summary>
    public static GameTimeProvider UnscaledTimeProvider => World.Current.unscaledTimeProvider;

    /// <summary>
    /// One frame: time moves on, pending scene loads and resource loads advance, new behaviours start,
    /// then updates, R3 frame work, timers, timed routines, tweens, late updates and the end-of-frame destroys.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite frame time; nothing changes.</exception>
    public static void Tick(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(unscaledSeconds), unscaledSeconds, "a frame lasts a finite number of seconds, zero or more");
        var world = World.Current;
        world.clock.Advance(unscaledSeconds);
        world.input.BeginFrame();
        world.scenes.AdvanceLoads(world);
        world.resources.AdvanceRequests();
        var scene = world.scene;
        scene.RunStarts();
        world.pointerEvents.Process(world);
        scene.RunUpdates();
        world.frameProvider.Advance();
        world.timeProvider.Advance(world.clock.deltaTime);
        world.unscaledTimeProvider.Advance(unscaledSeconds);
        world.coroutines.StepAll(world.clock.frameCount);
        world.tweens.StepAll(world.clock);
        scene.RunLateUpdates();
        scene.EndOfFrame();
    }
}
