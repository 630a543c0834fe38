/*
 * Starts the desktop program: it registers the scenes, turns the arguments into either a scene to
 * play or a bench to run, and opens the window for it. Bad arguments end with exit code 2 before
 * any window opens.
 */
using Merge.Desktop.Bench;
using Merge.Desktop.Gallery;
using Merge.Platform;

namespace Merge.Desktop;

public static class Program
{
    private const string Usage = "usage: Tandrell [--scene NAME | --scene list | --gallery | --bench-render [frames] | --bench-game [frames]]";

    public static int Main(string[] args)
    {
        GameSetup.Install();
        DesktopScenes.Register();
        // Has to come before the scene switch, whose first pattern would take "list" for a scene's
        // name.
        if (args is ["--scene", "list"])
        {
            foreach (var name in SceneManager.sceneNames.Order(StringComparer.Ordinal)) Console.WriteLine(name);
            return 0;
        }
        var scene = args switch
        {
            ["--scene", var name] => name,
            ["--gallery"] => GalleryScene.Name,
            [] => StartScene.Name,
            _ => null,
        };
        Action<GameWindow, int>? bench = args switch
        {
            ["--bench-render", ..] => RenderBench.Run,
            ["--bench-game", ..] => GameBench.Run,
            _ => null,
        };
        // Stays null for a count that is not a positive number, so "--bench-render 0" ends at the
        // usage text; without a count the default applies.
        int? benchFrames = args switch
        {
            _ when bench is null => null,
            [_] => FrameMeter.DefaultFrames,
            [_, var count] when int.TryParse(count, out var n) && n > 0 => n,
            _ => null,
        };
        if ((args.Length > 0 && scene is null && benchFrames is null) || (scene is not null && !SceneManager.sceneNames.Contains(scene)))
        {
            Console.Error.WriteLine(scene is null ? Usage : $"no scene '{scene}'; `--scene list` names them");
            return 2;
        }
        // The game bench plays on a save of its own.
        using var scratch = args is ["--bench-game", ..] ? ScratchDataFolder.Use() : null;
        // Disposal runs in reverse order, so the window closes while the logs and the scratch
        // folder still exist.
        using var logs = DesktopLogs.Open();
        using var window = new GameWindow(vsync: benchFrames is null);
        if (bench is not null && benchFrames is { } frames)
        {
            bench(window, frames);
            return 0;
        }
        if (scene is not null) SceneManager.LoadScene(scene);
        window.Run();
        return 0;
    }
}
