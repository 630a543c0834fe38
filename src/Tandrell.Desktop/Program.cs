using Merge.Desktop.Bench;
using Merge.Desktop.Gallery;

namespace Merge.Desktop;

public static class Program
{
    private const string Usage = "usage: Tandrell [--gallery | --bench-render [frames]]";

    public static int Main(string[] args)
    {
        int? benchFrames = args switch
        {
            ["--bench-render"] => RenderBench.DefaultFrames,
            ["--bench-render", var count] when int.TryParse(count, out var n) && n > 0 => n,
            _ => null,
        };
        if (args is not ([] or ["--gallery"]) && benchFrames is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        using var logs = DesktopLogs.Open();
        using var window = new GameWindow(vsync: benchFrames is null);
        if (benchFrames is { } frames)
        {
            RenderBench.Run(window, frames);
            return 0;
        }
        if (args is ["--gallery"]) GalleryScene.Open();
        window.Run();
        return 0;
    }
}
