using System.Diagnostics;
using Merge.Platform;
using Merge.Sim;

namespace Merge.Tests.Persistence;

/// <summary>
/// A real game process plays purchases and stage results against its save and is killed (SIGKILL) at random moments,
/// then started again on the same save. Before each commit it says what the save will hold; after a kill the save must
/// hold exactly the last committed state or the one in flight: nothing refunded, nothing half written, nothing lost.
/// </summary>
public sealed class CrashSafetyTests
{
    private const int Chains = 4;
    private const int KillsPerChain = 25;

    [Fact]
    public void A_game_killed_at_100_random_moments_keeps_every_committed_purchase_and_stage_result_whole()
    {
        using var world = new TestWorld();
        var password = Settings.Get(SaveManager.PasswordSetting)!;
        var failures = new List<string>();
        Parallel.For(0, Chains, chain =>
        {
            var folder = Directory.CreateDirectory(Path.Combine(world.DataFolder, "chain" + chain)).FullName;
            var dice = new Random(1000 + chain);
            var stored = Snapshot(folder, password);
            for (var kill = 0; kill < KillsPerChain; kill++)
            {
                var lines = RunAndKill(folder, seed: chain * 100 + kill, dice);
                var now = Snapshot(folder, password);
                var (committed, inFlight) = Expected(lines, stored);
                if (now.Text != committed && now.Text != inFlight)
                    lock (failures) failures.Add($"chain {chain} kill {kill}: the save holds\n  {now.Text}\nnot the committed\n  {committed}\nnor the one in flight\n  {inFlight}");
                if (now.Damaged) lock (failures) failures.Add($"chain {chain} kill {kill}: the store reported damage");
                stored = now;
            }
        });
        Assert.Empty(failures);
    }

    /// <summary>The last state followed by "done" (or, with none, what the save held before), and the one printed but not yet done.</summary>
    private static (string committed, string? inFlight) Expected(IReadOnlyList<string> lines, (string Text, bool Damaged) before)
    {
        var committed = before.Text;
        string? pending = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("about ", StringComparison.Ordinal)) pending = line["about ".Length..];
            else if (line == "done" && pending is not null)
            {
                committed = pending;
                pending = null;
            }
        }
        return (committed, pending);
    }

    private static List<string> RunAndKill(string folder, int seed, Random dice)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tandrell.Sim.dll"), "save-stress", "--data", folder, "--seed", seed.ToString() },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The short run is all start-up: let the runtime start with its quick tiers.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        using var game = Process.Start(start)!;
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        var lines = new List<string>();
        var commitsBeforeKill = dice.Next(1, 40);
        var killInFlight = dice.Next(2) == 0;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (lines.Count(l => l == "done") < commitsBeforeKill) continue;
            if (killInFlight && !line.StartsWith("about ", StringComparison.Ordinal)) continue;
            Thread.SpinWait(dice.Next(0, 20000));
            break;
        }
        game.Kill();
        lines.AddRange(game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        game.WaitForExit();
        return lines;
    }

    private static (string Text, bool Damaged) Snapshot(string folder, string password)
    {
        using var store = SaveStore.Open(folder, password);
        var text = SaveSnapshot.Describe(
            store.Load("savepoint", new SaveManager.PointData()),
            store.Load("saveunit", SaveManager.UnitDataList.Fresh()).Normalised(),
            store.Load("saveinventory", SaveManager.ItemContainerSaveData.Empty()).Normalised());
        return (text, store.foundDamage);
    }
}
