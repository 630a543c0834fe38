using System.Diagnostics;
using System.Globalization;

namespace Merge.Sim;

/// <summary>
/// A full board of the strongest heroes against the stage-1000 wave, again and again: five runs of a minute of game
/// time each. How much faster than real time the battle runs (the median run, since a shared machine makes single runs
/// uneven), and what a frame allocates once the pools are stocked.
/// </summary>
internal static class BenchCommand
{
    private const int BenchStage = 1000;
    private const double RunSeconds = 60;
    private const int Runs = 5;

    public static int Run()
    {
        using var game = new HeadlessGame(seed: 1);
        var save = SaveManager.s_Instance ?? throw new InvalidOperationException("the game scene has no save manager");
        game.PutOnBoard(Enumerable.Repeat(ItemDatabase.HeroCount, Inventory.SlotCount).ToArray());
        game.Roster.Stage.Value = BenchStage;
        var frames = new FrameCounts();
        game.Battle.StageEnded += (_, _) =>
        {
            frames.stagesEnded++;
            game.Roster.Stage.Value = BenchStage;
        };
        // One whole stage first, so that every pool is stocked and every path has run once.
        while (frames.stagesEnded == 0) game.Step();

        var speeds = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            var start = game.GameSeconds;
            while (game.GameSeconds - start < RunSeconds) frames.Step(game, save);
            speeds.Add((game.GameSeconds - start) / clock.Elapsed.TotalSeconds);
        }
        speeds.Sort();
        Console.WriteLine(frames.Describe());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"runs of {RunSeconds:0} s of game time: {string.Join(", ", speeds.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))}× real time"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"battle: {speeds[Runs / 2]:0}× real time, {frames.SteadyAverage:0} B allocated per frame"));
        return 0;
    }

    /// <summary>Frames sorted by what they did: paid or saved a reward, created or started units (new objects by design), or only fought.</summary>
    private sealed class FrameCounts
    {
        public int stagesEnded;
        private bool _startingUnits;
        private long _steadyFrames, _steadyBytes, _rewardFrames, _rewardBytes, _spawnFrames, _spawnBytes, _steadyWorst;

        public double SteadyAverage => _steadyFrames == 0 ? 0 : (double)_steadyBytes / _steadyFrames;

        /// <summary>Steps one frame and counts what it allocated under what it did.</summary>
        public void Step(HeadlessGame game, SaveManager save)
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
            Add(allocated, rewarded, spawned: created || _startingUnits);
            _startingUnits = created;
        }

        private void Add(long allocated, bool rewarded, bool spawned)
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

        /// <summary>The frames measured, leaving out the stage that stocked the pools.</summary>
        public string Describe() => string.Create(CultureInfo.InvariantCulture,
            $"{stagesEnded - 1} stages, {_steadyFrames + _rewardFrames + _spawnFrames} frames: {_steadyFrames} fighting (worst {_steadyWorst} B), " +
            $"{_rewardFrames} paying a reward or saving it ({Average(_rewardBytes, _rewardFrames):0} B each), {_spawnFrames} creating or starting units ({Average(_spawnBytes, _spawnFrames):0} B each)");

        private static double Average(long bytes, long frames) => frames == 0 ? 0 : (double)bytes / frames;
    }
}
