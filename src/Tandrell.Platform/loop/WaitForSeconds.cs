namespace Merge.Platform;

/// <summary>Waits a number of seconds of scaled game time. One instance may be yielded many times.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;

    internal override double Begin() => Time.timeAsDouble + seconds;

    internal override bool KeepWaiting(double deadline) => Time.timeAsDouble < deadline;
}
