using Merge.Platform;

namespace Merge.Desktop.Bench;

/// <summary>
/// Draws the bench scene as fast as the machine allows for a number of frames, one game tick each, and prints
/// frames per second, frame-time percentiles, the bytes allocated per frame (ticking and drawing apart) and where
/// the frame's time goes.
/// </summary>
internal static class RenderBench
{
    private const string Label = "bench-render";

    public static void Run(GameWindow window, int frames)
    {
        var meter = new FrameMeter(window);
        SceneManager.LoadScene(BenchScene.Name);
        meter.WarmUp(FrameMeter.WarmUpFrames);
        var run = meter.Measure(frames);
        FrameReport.Line(Label, $"{BenchScene.SpriteCount} sprites, {BenchScene.WorldTextCount} world texts, one interface page: {window.commandCount} draw commands a frame");
        FrameReport.Print(Label, run);
    }
}
