using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Merge.Platform;

namespace Merge.Tests.Persistence;

/// <summary>
/// The scripted player plays the real game against a save folder in its own process and is killed (SIGKILL) at random
/// moments, then started again on the same folder. After every kill the save must open undamaged and hold the point
/// record of the last "saved" line the process wrote (or, killed between a commit and its line, the next one): no coins
/// that no written record holds, and nothing older than the last save, which the game writes at least every 30 seconds
/// of play. The next run must go on from there. TANDRELL_CRASH_KILLS sets how many kills (50 by default; 500 makes the
/// longer run by hand).
/// </summary>
public sealed partial class PlayCrashTests
{
    private const int Chains = 5;
    private const int DefaultKills = 50;

    /// <summary>The longest gap allowed between two point saves: the 30-second save, with the rounding of the lines' seconds.</summary>
    private const double LongestSaveGap = 31;

    [Fact]
    public void A_player_killed_at_random_moments_keeps_its_last_save_and_plays_on_from_it()
    {
        using var world = new TestWorld();
        var password = Settings.Get(SaveManager.PasswordSetting)!;
        var killsPerChain = Math.Max(1, Kills() / Chains);
        var failures = new List<string>();
        Parallel.For(0, Chains, chain =>
        {
            var folder = Directory.CreateDirectory(Path.Combine(world.DataFolder, "chain" + chain)).FullName;
            var dice = new Random(2000 + chain);
            StoredPoint? stored = null;
            for (var kill = 0; kill < killsPerChain; kill++)
            {
                var run = RunAndKill(folder, seed: chain * 1000 + kill, dice);
                var now = Read(folder, password);
                foreach (var problem in Problems(run, stored, now))
                    lock (failures) failures.Add($"chain {chain} kill {kill}: {problem}");
                stored = now;
            }
        });
        Assert.Empty(failures);
    }

    private static IEnumerable<string> Problems(Run run, StoredPoint? before, StoredPoint now)
    {
        foreach (var error in run.Errors) yield return "the game logged " + error;
        if (now.Damaged) yield return "the store reported damage";
        if (run.Saves.Count == 0)
        {
            yield return "the run wrote no save before it was killed";
            yield break;
        }
        if (before is { } loaded && Math.Abs(run.Saves[0].Stage - loaded.Stage) > 1)
            yield return $"the run did not go on from the save: it held stage {loaded.Stage}, the run's first save is at stage {run.Saves[0].Stage}";
        for (var i = 1; i < run.Saves.Count; i++)
            if (run.Saves[i].Seconds - run.Saves[i - 1].Seconds > LongestSaveGap)
                yield return $"no save between t={run.Saves[i - 1].Seconds} s and t={run.Saves[i].Seconds} s";
        var last = run.Saves[^1];
        if (now.Stage == last.Stage && now.Coins == last.Coins) yield break;
        // Killed after a commit but before its line: then it can only be the next save, a stage on at most.
        if (Math.Abs(now.Stage - last.Stage) > 1)
            yield return $"the save holds stage {now.Stage} coins {now.Coins}, but the last save written was stage {last.Stage} coins {last.Coins}";
    }

    private static Run RunAndKill(string folder, int seed, Random dice)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tandrell.Sim.dll"), "play", "--hours", "1000", "--data", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // A short run is mostly start-up: let the runtime start with its quick tiers.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        using var game = Process.Start(start)!;
        var errors = new List<string>();
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.StartsWith("[Error]", StringComparison.Ordinal)) lock (errors) errors.Add(text);
        };
        game.BeginErrorReadLine();
        var lines = new List<string>();
        // Early kills land in the tutorial and the first stages, later ones deep in a run.
        var savesBeforeKill = dice.Next(3) == 0 ? dice.Next(1, 12) : dice.Next(1, 400);
        var saves = 0;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (!line.StartsWith("saved ", StringComparison.Ordinal) || ++saves < savesBeforeKill) continue;
            Thread.SpinWait(dice.Next(0, 200000));
            break;
        }
        game.Kill();
        lines.AddRange(game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        game.WaitForExit();
        lock (errors) return new Run([.. lines.Select(Parse).OfType<SavedLine>()], [.. errors]);
    }

    private static SavedLine? Parse(string line)
    {
        var match = SavedPattern().Match(line);
        if (!match.Success) return null;
        int Part(string name) => int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        return new SavedLine(Part("h") * 3600 + Part("m") * 60 + Part("s"), Part("stage"), match.Groups["coins"].Value);
    }

    private static StoredPoint Read(string folder, string password)
    {
        using var store = SaveStore.Open(folder, password);
        var point = store.Load("savepoint", new SaveManager.PointData());
        return new StoredPoint(point.stage, point.coin, store.foundDamage);
    }

    private static int Kills() =>
        int.TryParse(Environment.GetEnvironmentVariable("TANDRELL_CRASH_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kills) && kills > 0 ? kills : DefaultKills;

    [GeneratedRegex(@"^saved t=(?<h>\d+)h(?<m>\d+)m(?<s>\d+)s stage=(?<stage>\d+) coins=(?<coins>\S+)$")]
    private static partial Regex SavedPattern();

    private sealed record SavedLine(double Seconds, int Stage, string Coins);

    private sealed record Run(IReadOnlyList<SavedLine> Saves, IReadOnlyList<string> Errors);

    private sealed record StoredPoint(int Stage, string Coins, bool Damaged);
}
