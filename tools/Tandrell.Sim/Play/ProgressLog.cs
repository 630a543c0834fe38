/*
 * Compares the game's counters with the values remembered from earlier frames and turns each
 * difference into a count, a printed line or a mark in Stretches. The constructor takes the
 * starting values, AfterFrame then has to follow each game step, and End closes the run. Callers
 * pass absolute game seconds, while what is stored and printed is relative to the start.
 */
using System.Globalization;

namespace Merge.Sim;

/// <summary>
/// Watches a run after every frame and writes its lines: "saved" with what the point record now holds whenever the
/// game wrote it, and every ten minutes of game time where the player stands. Keeps a sample a minute for the plot and
/// the stretches without progress.
/// </summary>
internal sealed class ProgressLog
{
    public const double LineEvery = 600;
    public const double SampleEvery = 60;

    private readonly GameControls _game;
    private readonly ScriptedPlayer _player;
    private readonly TextWriter _out;
    private readonly double _start;
    private string? _savedCoins;
    private int _mergeCount;
    private int _highestStage;
    private int _level;
    private double _nextLine;
    private double _nextSample;

    public ProgressLog(GameControls game, ScriptedPlayer player, TextWriter output, double start)
    {
        _game = game;
        _player = player;
        _out = output;
        _start = start;
        // Taking the present text as the baseline keeps a record loaded at the start from being
        // counted as a save.
        _savedCoins = game.Save.pointData.coin;
        _mergeCount = MergeCounter;
        _highestStage = game.Roster.Stage.Value;
        _level = game.Roster.Level.Value;
        // This first sample, at time 0, means Samples is never empty for the report and the plot.
        // It reads the roster through _game, so that field has to be set before it.
        Sample(0);
        _nextLine = LineEvery;
        _nextSample = SampleEvery;
    }

    public Stretches Stretches { get; } = new(stageMark: 100, earlySeconds: 3600);

    public List<ProgressSample> Samples { get; } = [];

    public int Merges { get; private set; }

    public int Saves { get; private set; }

    public int HighestStage => _highestStage;

    /// <summary>
    /// Reads 0 when there is no quest manager or no counter value.
    /// </summary>
    private static int MergeCounter => QuestManager.s_Instance?.QuestList[(int)EQuestType.Merge].Count.Value ?? 0;

    public void AfterFrame(double now)
    {
        var seconds = now - _start;
        var save = _game.Save.pointData;
        // Every point save writes a new coin text, so a new text object is a new save.
        if (!ReferenceEquals(save.coin, _savedCoins))
        {
            _savedCoins = save.coin;
            Saves++;
            _out.WriteLine($"saved t={GameClockText.Seconds(seconds)} stage={save.stage} coins={save.coin}");
        }
        var roster = _game.Roster;
        var merges = MergeCounter;
        if (merges != _mergeCount)
        {
            // The quest's counter may also fall. A drop from 10 to 0 adds nothing but becomes the
            // new baseline, so a later rise to 2 adds 2.
            Merges += Math.Max(0, merges - _mergeCount);
            _mergeCount = merges;
            Stretches.Progress(seconds);
        }
        if (roster.Level.Value != _level)
        {
            _level = roster.Level.Value;
            Stretches.Progress(seconds);
        }
        // Only a stage above the highest so far counts; falling back and climbing again to the
        // same stage does not end the wait.
        if (roster.Stage.Value > _highestStage)
        {
            // The old highest must be passed before it is overwritten, because the stage mark is
            // tested against where the wait began: going from 99 to 100 still counts as below a
            // mark of 100.
            Stretches.NewStage(seconds, roster.Stage.Value, _highestStage);
            _highestStage = roster.Stage.Value;
        }
        if (seconds >= _nextSample)
        {
            Sample(seconds);
            // Steps from the due time and not from now, so a frame's overshoot does not add up: a
            // sample taken at 60.01 s leaves the next due at 120 s.
            _nextSample += SampleEvery;
        }
        if (seconds >= _nextLine)
        {
            _out.WriteLine(Line(seconds));
            _nextLine += LineEvery;
        }
    }

    public void End(double now)
    {
        var seconds = now - _start;
        // Taken whatever the sampling interval, so the last sample shows the state at the run's
        // end.
        Sample(seconds);
        Stretches.End(seconds, _highestStage);
    }

    private void Sample(double seconds)
    {
        var roster = _game.Roster;
        // Passing false forces no collection, so the heap figure can include garbage not yet
        // collected.
        Samples.Add(new ProgressSample(seconds, roster.Stage.Value, roster.Level.Value, roster.HighHeroIndex.Value, Environment.WorkingSet, GC.GetTotalMemory(false)));
    }

    private string Line(double seconds)
    {
        var roster = _game.Roster;
        var shop = _player.Shopper;
        return string.Create(CultureInfo.InvariantCulture,
            $"t={GameClockText.Minutes(seconds)} stage={roster.Stage.Value} level={roster.Level.Value} hero={roster.HighHeroIndex.Value} " +
            $"coins={roster.BigCoin.Value.ToShowString()} ruby={roster.BigRuby.Value.ToShowString()} merges={Merges} heroes={shop.heroes} " +
            $"upgrades={shop.upgrades} buffs={shop.buffs} discards={shop.discarded} skills={_player.Skills.used} videos={_player.Videos.watched} mem={Environment.WorkingSet >> 20}M board={Board()}");
    }

    /// <summary>The heroes on the board, highest first, a repeated one as its number and count: "48x3,46,45".</summary>
    private string Board()
    {
        // Dropping empty slots first is what lets the grouping read the item's number; an empty
        // board gives an empty text.
        var heroes = _game.Board.ItemSlots.Where(slot => slot.Item is not null).GroupBy(slot => slot.Item!.number).OrderByDescending(group => group.Key);
        return string.Join(",", heroes.Select(group => group.Count() == 1 ? group.Key.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{group.Key}x{group.Count()}")));
    }
}
