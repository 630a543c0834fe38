/*
 * Turns a measured run into console lines that share a label and use invariant number formatting,
 * so the machine's locale never changes the output. Print derives the figures from the run's
 * samples through Average and Percentile and sends each through Line, which the benches also call
 * for lines of their own.
 */
using System.Globalization;

namespace Merge.Desktop.Bench;

/// <summary>The lines every bench prints about its measured frames: speed, frame-time percentiles, allocations and where the time went.</summary>
internal static class FrameReport
{
    /// <summary>Prints the run's figures, each line starting with <paramref name="label"/>.</summary>
    public static void Print(string label, FrameRun run)
    {
        var frames = run.frames;
        // A window closed before the first frame gives an empty run, on which the averages and
        // divisions below would throw.
        if (frames.Count == 0) return;
        var totals = frames.Select(f => f.total.TotalMilliseconds).Order().ToArray();
        // The rate uses wall time, which also covers the callbacks between frames, so it can fall
        // below what the frame times suggest.
        Line(label, $"{frames.Count} frames in {run.wall.TotalSeconds:0.00} s, {frames.Count / run.wall.TotalSeconds:0.0} fps; frame time p50 {Percentile(totals, 0.50):0.000} ms, p95 {Percentile(totals, 0.95):0.000} ms, p99 {Percentile(totals, 0.99):0.000} ms");
        // Integer division drops the fraction: 1000 bytes over 600 frames prints 1. Bytes
        // allocated while building the draw list count as drawing.
        Line(label, $"allocated per frame: {frames.Sum(f => f.drawBytes) / frames.Count} B drawing, {frames.Sum(f => f.tickBytes) / frames.Count} B ticking");
        Line(label, $"frame time on average: ticking {Average(frames, f => f.ticking):0.000} ms, building the draw list {Average(frames, f => f.building):0.000} ms, drawing {Average(frames, f => f.drawing):0.000} ms, of which text {Average(frames, f => f.text):0.000} ms and finishing and showing the frame {Average(frames, f => f.showing):0.000} ms");
        Line(label, $"processor time per frame, all threads: {run.processor.TotalMilliseconds / frames.Count:0.00} ms");
    }

    /// <summary>Prints one line of figures after <paramref name="label"/>.</summary>
    public static void Line(string label, FormattableString figures) =>
        Console.WriteLine(label + ": " + figures.ToString(CultureInfo.InvariantCulture));

    private static double Average(IReadOnlyList<FrameSample> frames, Func<FrameSample, TimeSpan> phase) =>
        frames.Average(f => phase(f).TotalMilliseconds);

    /// <summary>
    /// Nearest rank on ascending values: for 600 frames, p50 takes index 300 - 1 = 299. It needs a
    /// non-empty array and a fraction above zero, or the index becomes -1.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
