namespace Merge.Sim;

/// <summary>
/// The longest stretches of a run without progress: without a new highest stage (over the whole run, and while the
/// highest stage is below a mark), and in the run's first part without a merge, a level or a new stage.
/// </summary>
internal sealed class Stretches(int stageMark, double earlySeconds)
{
    private double _lastNewStage;
    private double _lastAnyProgress;

    /// <summary>The longest wait for a new highest stage, the time it ended and the stage it ended on.</summary>
    public (double Seconds, double EndedAt, int Stage) WithoutNewStage { get; private set; }

    /// <summary>The same, counting only waits that began below the stage mark.</summary>
    public (double Seconds, double EndedAt, int Stage) WithoutNewStageBeforeMark { get; private set; }

    /// <summary>The longest wait, within the early part of the run, for a merge, a level or a new stage.</summary>
    public (double Seconds, double EndedAt) WithoutAnyProgressEarly { get; private set; }

    public int StageMark => stageMark;

    public double EarlySeconds => earlySeconds;

    public void NewStage(double now, int stage, int previousHighest)
    {
        var wait = now - _lastNewStage;
        if (wait > WithoutNewStage.Seconds) WithoutNewStage = (wait, now, stage);
        if (previousHighest < stageMark && wait > WithoutNewStageBeforeMark.Seconds) WithoutNewStageBeforeMark = (wait, now, stage);
        _lastNewStage = now;
        Progress(now);
    }

    /// <summary>A merge or a level: progress of the early part.</summary>
    public void Progress(double now)
    {
        var until = Math.Min(now, earlySeconds);
        var wait = until - _lastAnyProgress;
        if (wait > WithoutAnyProgressEarly.Seconds) WithoutAnyProgressEarly = (wait, until);
        _lastAnyProgress = Math.Max(_lastAnyProgress, Math.Min(now, earlySeconds));
    }

    /// <summary>Closes the waits still open when the run ends at <paramref name="now"/>.</summary>
    public void End(double now, int highest)
    {
        var wait = now - _lastNewStage;
        if (wait > WithoutNewStage.Seconds) WithoutNewStage = (wait, now, highest);
        if (highest < stageMark && wait > WithoutNewStageBeforeMark.Seconds) WithoutNewStageBeforeMark = (wait, now, highest);
        Progress(now);
    }
}
