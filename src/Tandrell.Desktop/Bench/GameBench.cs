namespace Merge.Desktop.Bench;

/// <summary>
/// The game screen the player gets, in its heaviest state: a full board of strong heroes fighting the stage-1000 wave
/// with its effects, the HUD, and the quest popup open over it for the middle third of the run. Prints what every
/// bench prints, and the same figures for the frames in which nothing was paid, relabelled, created or saved.
/// </summary>
internal static class GameBench
{
    private const string Label = "bench-game";
    private const int RehearsedStages = 3;
    private const int PopupRehearsalFrames = 10;

    public static void Run(GameWindow window, int frames)
    {
        var meter = new FrameMeter(window);
        using var game = BusyGame.Start();
        // As in a game played for a while: whole stages first, so that the pools and lists have grown to what the
        // fight needs, then the next stage from the moment its heroes and wave start to enter.
        meter.Rehearse(() => game.StagesEnded >= RehearsedStages && game.Fighting);
        var stagesBefore = game.StagesEnded;
        // The popup drawn once before, as a player who has opened it has its glyphs and pictures loaded.
        game.ToggleQuestPopup();
        meter.WarmUp(PopupRehearsalFrames);
        game.ToggleQuestPopup();
        meter.WarmUp(FrameMeter.WarmUpFrames);
        var (popupOpens, popupCloses) = (frames / 3, frames * 2 / 3);
        var watch = new FrameWatch();
        var steady = new List<FrameSample>(frames);
        var toggled = false;
        var (mostUnits, mostCommands) = (0, 0);
        var run = meter.Measure(frames,
            before: frame =>
            {
                toggled = frame == popupOpens || frame == popupCloses;
                if (toggled) game.ToggleQuestPopup();
                watch.Before();
            },
            after: sample =>
            {
                if (watch.AfterWasSteady() && !toggled) steady.Add(sample);
                mostUnits = Math.Max(mostUnits, game.UnitCount);
                mostCommands = Math.Max(mostCommands, window.commandCount);
            });
        FrameReport.Line(Label, $"{BusyGame.BoardDescription} at stage {BusyGame.Stage}, quest popup open for frames {popupOpens} to {popupCloses - 1}: up to {mostUnits} units and {mostCommands} draw commands a frame, {game.StagesEnded - stagesBefore} stages ended");
        FrameReport.Print(Label, run);
        FrameReport.Line(Label, $"steady frames (nothing paid, relabelled, created or saved): {steady.Count} of {run.frames.Count}, {Average(steady, s => s.drawBytes)} B drawing, {Average(steady, s => s.tickBytes)} B ticking, worst {Worst(steady)} B");
    }

    private static long Average(List<FrameSample> frames, Func<FrameSample, long> bytes) => frames.Count == 0 ? 0 : frames.Sum(bytes) / frames.Count;

    private static long Worst(List<FrameSample> frames) => frames.Count == 0 ? 0 : frames.Max(s => s.tickBytes + s.drawBytes);
}
