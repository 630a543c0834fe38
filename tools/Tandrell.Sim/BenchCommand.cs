using System.Diagnostics;
using System.Globalization;

namespace Merge.Sim;

/// <summary>
/// A full board of the strongest heroes against the stage-1000 wave, again and again for a minute of game time:
/// how much faster than real time the battle runs, and what a frame allocates once the pools are stocked.
/// </summary>
internal static class BenchCommand
{
    private const int BenchStage = 1000;
    private static readonly double MeasuredSeconds = double.Parse(Environment.GetEnvironmentVariable("SIM_SECONDS") ?? "60", CultureInfo.InvariantCulture);

    public static int Run()
    {
        using var game = new HeadlessGame(seed: 1);
        var save = SaveManager.s_Instance ?? throw new InvalidOperationException("the game scene has no save manager");
        game.PutOnBoard(Enumerable.Repeat(ItemDatabase.HeroCount, Inventory.SlotCount).ToArray());
        game.Roster.Stage.Value = BenchStage;
        var stagesEnded = 0;
        game.Battle.StageEnded += (_, _) =>
        {
            stagesEnded++;
            game.Roster.Stage.Value = BenchStage;
        };
        // One whole stage first, so that every pool is stocked and every path has run once.
        while (stagesEnded == 0) game.Step();

        var frames = new FrameCounts();
        var startingUnits = false;
        var clock = Stopwatch.StartNew();
        var start = game.GameSeconds;
        while (game.GameSeconds - start < MeasuredSeconds)
        {
            var coin = game.Roster.BigCoin.Value;
            var ruby = game.Roster.BigRuby.Value;
            var exp = game.Roster.BigExp.Value;
            var ended = stagesEnded;
            var lastId = game.Entities.CreateEntityId;
            var saved = save.pointData.coin;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A reward is a new BigNumber by design; so is the text of a point record written to the save.
            var rewarded = ended != stagesEnded || coin != game.Roster.BigCoin.Value || ruby != game.Roster.BigRuby.Value || exp != game.Roster.BigExp.Value
                || !ReferenceEquals(saved, save.pointData.coin);
            // A unit is made in one frame and builds its state machine in the next.
            var created = game.Entities.CreateEntityId != lastId;
            frames.Add(allocated, rewarded, spawned: created || startingUnits);
            startingUnits = created;        }
        clock.Stop();
        var speed = (game.GameSeconds - start) / clock.Elapsed.TotalSeconds;
        Console.WriteLine(frames.Describe(stagesEnded - 1));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"battle: {speed:0}× real time, {frames.SteadyAverage:0} B allocated per frame"));
        return 0;
    }

    /// <summary>Frames sorted by what they did: paid or saved a reward, created or started units (new objects by design), or only fought.</summary>
    private sealed class FrameCounts
    {
        private long _steadyFrames, _steadyBytes, _rewardFrames, _rewardBytes, _spawnFrames, _spawnBytes, _steadyWorst;

        public double SteadyAverage => _steadyFrames == 0 ? 0 : (double)_steadyBytes / _steadyFrames;

        public void Add(long allocated, bool rewarded, bool spawned)
        {
            if (rewarded)
            {
                _rewardFrames++;
                _rewardBytes += allocated;
            }
            else if (spawned)
            {
                _spawnFrames++;
                _spawnBytes += allocated;
            }
            else
            {
                _steadyFrames++;
                _steadyBytes += allocated;
                _steadyWorst = Math.Max(_steadyWorst, allocated);
            }
        }

        public string Describe(int stages) => string.Create(CultureInfo.InvariantCulture,
            $"{stages} stages, {_steadyFrames + _rewardFrames + _spawnFrames} frames: {_steadyFrames} fighting (worst {_steadyWorst} B), " +
            $"{_rewardFrames} paying a reward or saving it ({Average(_rewardBytes, _rewardFrames):0} B each), {_spawnFrames} creating or starting units ({Average(_spawnBytes, _spawnFrames):0} B each)");

        private static double Average(long bytes, long frames) => frames == 0 ? 0 : (double)bytes / frames;
    }
}
