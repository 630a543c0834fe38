using Merge.Platform;
using Raylib_cs;
using Process = System.Diagnostics.Process;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Merge.Desktop.Bench;

/// <summary>
/// Runs bench frames as fast as the machine allows, one 1/60 s game tick each, timing every phase of the frame and
/// counting the bytes ticking and drawing allocate.
/// </summary>
internal sealed class FrameMeter
{
    public const int DefaultFrames = 600;
    public const int WarmUpFrames = 120;
    private const float Tick = 1f / 60f;

    private readonly GameWindow _window;

    public FrameMeter(GameWindow window)
    {
        _window = window;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>
    /// Runs frames that tick and build their draw list without drawing it until <paramref name="done"/> says so: a
    /// quick way through a long warm-up that still grows the pools and lists to what the scene needs.
    /// </summary>
    public void Rehearse(Func<bool> done)
    {
        while (!done() && !_window.closeRequested)
        {
            GameLoop.Tick(Tick);
            _window.BuildFrame();
        }
    }

    /// <summary>Frames run to let the caches, pools and the JIT settle before anything is measured.</summary>
    public void WarmUp(int frames)
    {
        for (var i = 0; i < frames && !_window.closeRequested; i++) Frame();
    }

    /// <summary>
    /// Measures <paramref name="frames"/> frames (fewer if the window is closed), calling <paramref name="before"/> with
    /// the frame's number before each and <paramref name="after"/> with its sample after it.
    /// </summary>
    public FrameRun Measure(int frames, Action<int>? before = null, Action<FrameSample>? after = null)
    {
        var samples = new List<FrameSample>(frames);
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (samples.Count < frames && !_window.closeRequested)
        {
            before?.Invoke(samples.Count);
            var sample = Frame();
            samples.Add(sample);
            after?.Invoke(sample);
        }
        return new FrameRun(samples, clock.Elapsed, Process.GetCurrentProcess().TotalProcessorTime - processor);
    }

    private FrameSample Frame()
    {
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        GameLoop.Tick(Tick);
        var ticked = Stopwatch.GetTimestamp();
        var tickedBytes = GC.GetAllocatedBytesForCurrentThread();
        _window.BuildFrame();
        var built = Stopwatch.GetTimestamp();
        _window.DrawFrame();
        var drawn = Stopwatch.GetTimestamp();
        var drawnBytes = GC.GetAllocatedBytesForCurrentThread();
        return new FrameSample(
            Stopwatch.GetElapsedTime(start, ticked), Stopwatch.GetElapsedTime(ticked, built), Stopwatch.GetElapsedTime(built, drawn),
            _window.textTime, _window.showTime, tickedBytes - before, drawnBytes - tickedBytes);
    }
}
