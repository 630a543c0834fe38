using Merge.Platform;

namespace Merge;

/// <summary>
/// Measures what the board earns: for each of the last <see cref="StagesKept"/> stages, the coins the battle paid (its
/// pickups and its reward) and the game seconds since the stage before ended. Time away is paid at this rate.
/// </summary>
public sealed class BattleIncome : SingletonClass<BattleIncome>
{
    /// <summary>Enough stages to smooth a lost fight or a lucky one, few enough to follow the board as it grows.</summary>
    public const int StagesKept = 10;

    private readonly Queue<(BigNumber coins, double seconds)> _stages = new();
    private BigNumber _coins = BigNumber.Zero;
    private double _stageBegan;

    /// <summary>How many stages the measure holds now.</summary>
    public int StageCount => _stages.Count;

    /// <summary>Adds coins the battle paid just now to the running stage.</summary>
    public static void Earn(BigNumber coins)
    {
        if (s_Instance is { } income) income._coins += coins;
    }

    /// <summary>Closes the running stage's measure and starts the next; the battle driver calls it as a stage ends, won or lost.</summary>
    public static void EndStage() => s_Instance?.Close();

    /// <summary>What the measured rate pays for <paramref name="time"/>; zero while no stage has been measured.</summary>
    public BigNumber CoinsFor(TimeSpan time)
    {
        var seconds = _stages.Sum(stage => stage.seconds);
        if (!(seconds > 0) || time <= TimeSpan.Zero) return BigNumber.Zero;
        var coins = _stages.Aggregate(BigNumber.Zero, (sum, stage) => sum + stage.coins);
        return coins * (time.TotalSeconds / seconds);
    }

    /// <summary>Takes the stages of a loaded record, the newest last.</summary>
    public void Restore(IncomeData record)
    {
        _stages.Clear();
        foreach (var stage in record.recentStages ?? []) Keep(new BigNumber(stage.coins), stage.seconds);
    }

    /// <summary>Writes the measured stages into <paramref name="record"/>.</summary>
    public void Store(IncomeData record) =>
        record.recentStages = [.. _stages.Select(stage => new IncomeData.StageIncome { coins = stage.coins.ToFullString(), seconds = stage.seconds })];

    protected override void OnSingletonAwake() => _stageBegan = Time.timeAsDouble;

    private void Close()
    {
        var now = Time.timeAsDouble;
        Keep(_coins, now - _stageBegan);
        _coins = BigNumber.Zero;
        _stageBegan = now;
    }

    // A stage of no length says nothing about a rate, and could not be divided by.
    private void Keep(BigNumber coins, double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds) || coins < BigNumber.Zero) return;
        _stages.Enqueue((coins, seconds));
        while (_stages.Count > StagesKept) _stages.Dequeue();
    }
}
