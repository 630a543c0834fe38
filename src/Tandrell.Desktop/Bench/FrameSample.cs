namespace Merge.Desktop.Bench;

/// <summary>One measured frame: the time of each phase (text and showing are parts of drawing) and the bytes ticking and drawing allocated.</summary>
internal readonly record struct FrameSample(TimeSpan ticking, TimeSpan building, TimeSpan drawing, TimeSpan text, TimeSpan showing, long tickBytes, long drawBytes)
{
    public TimeSpan total => ticking + building + drawing;
}
