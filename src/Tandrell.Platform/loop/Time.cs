namespace Merge.Platform;

/// <summary>Frame time of the current world as the game loop hands it in; nothing here reads a clock.</summary>
public static class Time
{
    /// <summary>Seconds of scaled game time the current frame covers.</summary>
    public static float deltaTime => World.Current.clock.deltaTime;

    public static float unscaledDeltaTime => World.Current.clock.unscaledDeltaTime;

    /// <summary>Scaled game time since the loop started.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble => World.Current.clock.timeAsDouble;

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble => World.Current.clock.unscaledTimeAsDouble;

    /// <summary>How fast game time runs against real time (the speed toggle sets 2).</summary>
    public static float timeScale
    {
        get => World.Current.clock.timeScale;
        set => World.Current.clock.timeScale = value;
    }

    /// <summary>Frames started since the loop started; the first frame is 1.</summary>
    public static int frameCount => World.Current.clock.frameCount;

    /// <summary>The frame rate the window steps the game at.</summary>
    public static int targetFrameRate
    {
        get => World.Current.clock.targetFrameRate;
        set => World.Current.clock.targetFrameRate = value;
    }
}
