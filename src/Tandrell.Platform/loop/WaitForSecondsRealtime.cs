namespace Merge.Platform;

/// <summary>Waits a number of seconds of unscaled time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;

    internal override double Begin() => Time.unscaledTimeAsDouble + seconds;

    internal override bool KeepWaiting(double deadline) => Time.unscaledTimeAsDouble < deadline;
}
