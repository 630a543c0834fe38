using System.Diagnostics;
using System.Globalization;
using Merge.Platform;
using Debug = Merge.Platform.Debug;

namespace Merge.Sim;

/// <summary>
/// The whole game played by the scripted player for a number of hours of game time, as fast as the machine goes: the
/// tutorial, the board, the battle, the pages, the popups and the videos, saving as the game saves. With a data folder
/// it plays on from what the folder holds, and leaves its progress there.
/// </summary>
internal static class PlayCommand
{
    public static int Run(double hours, int seed, string? dataFolder, string? plotFile)
    {
        var problems = new ProblemCount();
        Debug.Channel.AddSink(problems);
        var clock = Stopwatch.StartNew();
        using var game = new HeadlessGame(seed, dataFolder, tutorial: true);
        var controls = GameControls.Find();
        var player = new ScriptedPlayer(controls);
        var start = game.GameSeconds;
        var log = new ProgressLog(controls, player, Console.Out, start);
        var end = start + hours * 3600;
        while (game.GameSeconds < end)
        {
            game.Step();
            player.AfterFrame();
            log.AfterFrame(game.GameSeconds);
        }
        log.End(game.GameSeconds);
        var played = game.GameSeconds - start;
        var speed = played / clock.Elapsed.TotalSeconds;
        Report(log, player, problems);
        if (plotFile is not null) ProgressPlot.Save(log.Samples, plotFile);
        var roster = controls.Roster;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"played {hours:0.##} h: stage {roster.Stage.Value}, level {roster.Level.Value}, highest hero {roster.HighHeroIndex.Value}; {speed:0}× real time"));
        return 0;
    }

    private static void Report(ProgressLog log, ScriptedPlayer player, ProblemCount problems)
    {
        var stretches = log.Stretches;
        var (longest, endedAt, stage) = stretches.WithoutNewStage;
        Console.WriteLine($"longest without a new stage: {GameClockText.Seconds(longest)}, up to stage {stage} at t={GameClockText.Minutes(endedAt)}");
        var (beforeMark, markEndedAt, markStage) = stretches.WithoutNewStageBeforeMark;
        Console.WriteLine($"longest without a new stage below stage {stretches.StageMark}: {GameClockText.Seconds(beforeMark)}, up to stage {markStage} at t={GameClockText.Minutes(markEndedAt)}");
        var (early, earlyEndedAt) = stretches.WithoutAnyProgressEarly;
        Console.WriteLine($"longest without a merge, level or new stage in the first {GameClockText.Minutes(stretches.EarlySeconds)}: {GameClockText.Seconds(early)}, up to t={GameClockText.Minutes(earlyEndedAt)}");
        var samples = log.Samples;
        Console.WriteLine($"memory (working set / managed heap): start {Megabytes(samples[0])}, middle {Megabytes(samples[samples.Count / 2])}, end {Megabytes(samples[^1])}");
        Console.WriteLine($"gestures {player.Finger.gestures}, merges {log.Merges}, point saves {log.Saves}; {problems.errors} errors, {problems.warnings} warnings logged");
    }

    private static string Megabytes(ProgressSample sample) => $"{sample.WorkingSet >> 20}/{sample.ManagedHeap >> 20} MB";
}
