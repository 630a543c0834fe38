using Merge.Platform;
using Raylib_cs;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Merge.Desktop.Bench;

/// <summary>
/// Draws the bench scene as fast as the machine allows for a number of frames, one game tick each, and prints
/// frames per second, frame-time percentiles and the bytes allocated per frame (ticking and drawing apart).
/// </summary>
internal static class RenderBench
{
    public const int DefaultFrames = 600;
    private const int WarmUpFrames = 120;
    private const float Tick = 1f / 60f;

    public static void Run(GameWindow window, int frames)
    {
        Raylib.SetTargetFPS(0);
        SceneManager.LoadScene(BenchScene.Name);
        for (var i = 0; i < WarmUpFrames && !window.closeRequested; i++) Frame(window);
        var times = new double[frames];
        long tickBytes = 0, drawBytes = 0;
        var clock = Stopwatch.StartNew();
        var done = 0;
        for (; done < frames && !window.closeRequested; done++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Tick(Tick);
            var ticked = GC.GetAllocatedBytesForCurrentThread();
            window.Present();
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - ticked;
            tickBytes += ticked - before;
            times[done] = clock.Elapsed.TotalMilliseconds - start;
        }
        if (done == 0) return;
        var total = clock.Elapsed.TotalSeconds;
        Array.Sort(times, 0, done);
        Console.WriteLine($"bench-render: {BenchScene.SpriteCount} sprites, {BenchScene.WorldTextCount} world texts, one interface page: {window.commandCount} draw commands a frame");
        Console.WriteLine($"bench-render: {done} frames in {total:0.00} s, {done / total:0.0} fps; frame time p50 {Percentile(times, done, 0.50):0.000} ms, p95 {Percentile(times, done, 0.95):0.000} ms, p99 {Percentile(times, done, 0.99):0.000} ms");
        Console.WriteLine($"bench-render: allocated per frame: {drawBytes / done} B drawing, {tickBytes / done} B ticking");
    }

    private static void Frame(GameWindow window)
    {
        GameLoop.Tick(Tick);
        window.Present();
    }

    private static double Percentile(double[] sorted, int count, double fraction) =>
        sorted[Math.Min(count - 1, (int)Math.Ceiling(fraction * count) - 1)];
}
