namespace Merge.Platform;

/// <summary>
/// Turns wall-clock frame times into whole game frames of 1 / <see cref="Time.targetFrameRate"/> seconds,
/// so the game runs at the same pace on any display; after a stall it catches up at most <see cref="MaxCatchUpSeconds"/>.
/// </summary>
public sealed class FixedStepRunner
{
    public const double MaxCatchUpSeconds = 0.25;
    private double _pending;

    /// <summary>Adds the wall time that passed and runs as many game frames as fit; returns how many ran.</summary>
    public int Advance(double wallSeconds)
    {
        if (!(wallSeconds > 0)) return 0;
        var step = 1.0 / Math.Max(1, Time.targetFrameRate);
        _pending = Math.Min(_pending + wallSeconds, MaxCatchUpSeconds);
        var frames = 0;
        while (_pending >= step)
        {
            GameLoop.Tick((float)step);
            _pending -= step;
            frames++;
        }
        return frames;
    }
}
