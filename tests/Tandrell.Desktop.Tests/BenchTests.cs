namespace Merge.Desktop.Tests;

public sealed class BenchTests
{
    [Fact]
    public void The_render_bench_runs_its_frames_and_drawing_a_still_scene_allocates_nothing()
    {
        using var game = GameProcess.Start("--bench-render", "120");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.Contains("bench-render: 120 frames", game.Output);
        Assert.Contains("allocated per frame: 0 B drawing", game.Output);
    }
}
