/*
 * Runs the desktop game in its two bench modes as a separate process and checks the exit code and
 * the figures it prints.
 */
namespace Merge.Desktop.Tests;

public sealed class BenchTests
{
    [Fact]
    public void The_render_bench_runs_its_frames_and_drawing_a_still_scene_allocates_nothing()
    {
        using var game = GameProcess.Start("--bench-render", "120");
        // WaitForExit also waits for the redirected output to drain, so Output is complete when it
        // is read below.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.Contains("bench-render: 120 frames", game.Output);
        Assert.Contains("allocated per frame: 0 B drawing", game.Output);
    }

    [Fact]
    public void The_game_bench_plays_the_busy_game_screen_on_a_save_of_its_own_and_prints_its_figures()
    {
        using var game = GameProcess.Start("--bench-game", "120");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(120)));

        var lines = game.Output.Split('\n').Where(line => line.StartsWith("bench-game: ", StringComparison.Ordinal)).ToList();
        string[] figures = ["at stage 1000", "120 frames in", "allocated per frame:", "frame time on average:", "processor time per frame", "steady frames"];
        // Each figure may stand on any bench-game line, so order and grouping are free.
        Assert.All(figures, figure => Assert.Contains(lines, line => line.Contains(figure, StringComparison.Ordinal)));
        // The player's data folder is not touched: not even the log goes there.
        Assert.Empty(Directory.GetFileSystemEntries(game.DataFolder));
    }
}
