namespace Merge.Desktop.Bench;

/// <summary>
/// The measured frames of a bench run, the wall-clock time they took and the processor time the whole process spent
/// meanwhile, on all its threads: a software renderer draws on threads of its own.
/// </summary>
internal sealed record FrameRun(IReadOnlyList<FrameSample> frames, TimeSpan wall, TimeSpan processor);
