/*
 * Draws three curves over one shared array of hours, labels the axes and writes the image. The
 * samples must be in time order and not empty, since the title takes the run's length from the
 * last one; ProgressLog provides both.
 */
using ScottPlot;

namespace Merge.Sim;

/// <summary>Draws a run's stage, level and highest-hero curves over game time into a PNG: the stage on the left axis, the other two on the right.</summary>
internal static class ProgressPlot
{
    private const int Width = 1200;
    private const int Height = 700;

    public static void Save(IReadOnlyList<ProgressSample> samples, string file)
    {
        var plot = new Plot();
        // Seconds become hours, so a sample at 5400 s is drawn at 1.5.
        var hours = samples.Select(sample => sample.Seconds / 3600).ToArray();
        var stage = plot.Add.ScatterLine(hours, samples.Select(sample => (double)sample.Stage).ToArray());
        stage.LegendText = "stage";
        stage.LineWidth = 2;
        var level = plot.Add.ScatterLine(hours, samples.Select(sample => (double)sample.Level).ToArray());
        level.LegendText = "level (right)";
        // Without this the curve would be scaled on the left axis along with the stage.
        level.Axes.YAxis = plot.Axes.Right;
        var hero = plot.Add.ScatterLine(hours, samples.Select(sample => (double)sample.Hero).ToArray());
        hero.LegendText = "highest hero (right)";
        hero.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Bottom.Label.Text = "hours of game time";
        plot.Axes.Left.Label.Text = "stage";
        plot.Axes.Right.Label.Text = "level, highest hero";
        plot.Title($"The scripted player over {hours[^1]:0.#} h");
        plot.ShowLegend(Alignment.UpperLeft);
        // The path is made full first because a bare file name has an empty folder part, which
        // CreateDirectory rejects.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        plot.SavePng(file, Width, Height);
    }
}
