/*
 * Starts the game as a real process and judges it from outside, by its window, exit code, output
 * and log file. One test covers an ordinary run, the other the command line's scene option.
 */
namespace Merge.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void The_game_opens_its_window_runs_and_closes_cleanly_when_asked()
    {
        using var game = GameProcess.Start();
        game.WaitForWindow("Tandrell", TimeSpan.FromSeconds(30));
        // Gives the game two seconds of running, so that the close request does not arrive during
        // its first frames.
        Thread.Sleep(TimeSpan.FromSeconds(2));

        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(15)));
        Assert.Contains("window closing", game.Output);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, DesktopLogs.LogFileName)));
    }

    [Fact]
    public void Scene_list_names_every_scene_that_opens_alone_and_an_unknown_scene_is_refused()
    {
        // The block disposes the first process before the second one starts.
        using (var list = GameProcess.Start("--scene", "list"))
        {
            Assert.Equal(0, list.WaitForExit(TimeSpan.FromSeconds(30)));
            var names = list.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            // Names are compared as whole trimmed lines, so "Gallery/Tween" alone would not
            // satisfy "Gallery".
            Assert.Contains("Gallery", names);
            Assert.Contains("Gallery/Tween", names);
            Assert.Contains("Gallery/DragDrop", names);
        }
        using var unknown = GameProcess.Start("--scene", "Nowhere");
        Assert.Equal(2, unknown.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("no scene 'Nowhere'", unknown.Output);
    }
}
