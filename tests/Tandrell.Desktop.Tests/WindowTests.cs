namespace Merge.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void The_game_opens_its_window_runs_and_closes_cleanly_when_asked()
    {
        using var game = GameProcess.Start();
        game.WaitForWindow("Tandrell", TimeSpan.FromSeconds(30));
        Thread.Sleep(TimeSpan.FromSeconds(2));

        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(15)));
        Assert.Contains("window closing", game.Output);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, DesktopLogs.LogFileName)));
    }
}
