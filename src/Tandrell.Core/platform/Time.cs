namespace Merge.Platform;

/// <summary>Frame time as the game loop hands it in; nothing here reads a clock.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Seconds of scaled game time the current frame covers.</summary>
    public static float deltaTime { get; private set; }

    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the loop started.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; private set; }

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble { get; private set; }

    /// <summary>How fast game time runs against real time (the speed toggle sets 2).</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            _timeScale = value;
        }
    }

    /// <summary>Frames started since the loop started; the first frame is 1.</summary>
    public static int frameCount { get; private set; }

    /// <summary>The frame rate the window steps the game at.</summary>
    public static int targetFrameRate { get; set; } = 60;

    internal static void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * _timeScale;
        unscaledTimeAsDouble += unscaledSeconds;
        timeAsDouble += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0;
        frameCount = 0;
        targetFrameRate = 60;
    }
}
