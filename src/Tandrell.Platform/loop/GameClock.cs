/*
 * Keeps scaled and unscaled time side by side. GameLoop.Tick calls Advance before the world's
 * other steps, so they read the new frame's values.
 */
namespace Merge.Platform;

/// <summary>A world's frame time, advanced by the game loop; <see cref="Time"/> reads it.</summary>
internal sealed class GameClock
{
    private float _timeScale = 1f;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public double timeAsDouble { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set
        {
            // The negated test also rejects NaN, which fails every comparison; zero passes and
            // freezes scaled time.
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number, zero or more");
            _timeScale = value;
        }
    }

    public int frameCount { get; private set; }

    public int targetFrameRate { get; set; } = 60;

    public void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        // At scale 2, a frame of 0.5 s adds 1 s to timeAsDouble but 0.5 s to unscaledTimeAsDouble.
        deltaTime = unscaledSeconds * _timeScale;
        unscaledTimeAsDouble += unscaledSeconds;
        timeAsDouble += deltaTime;
        frameCount++;
    }
}
