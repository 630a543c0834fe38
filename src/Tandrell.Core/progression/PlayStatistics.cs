using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The player's lifetime figures, counted where they happen: merges, heroes created, coins gained, enemies and dragons
/// defeated, videos watched to the end; with the highest stage reached and the real time played. They reach the save
/// with the point record.
/// </summary>
public sealed class PlayStatistics : SingletonClass<PlayStatistics>
{
    private double _playSeconds;

    public int HighestStage { get; private set; }

    public long Merges { get; private set; }

    public long HeroesCreated { get; private set; }

    /// <summary>Every coin gained: battle, quests, lucky bonus, shop and time away.</summary>
    public BigNumber CoinsEarned { get; private set; } = BigNumber.Zero;

    /// <summary>Every enemy defeated, dragons included.</summary>
    public long EnemiesDefeated { get; private set; }

    public long DragonsDefeated { get; private set; }

    /// <summary>Rewarded videos watched to the end.</summary>
    public long VideosWatched { get; private set; }

    /// <summary>Real time with the game running, whatever the battle speed.</summary>
    public TimeSpan PlayTime => TimeSpan.FromSeconds(_playSeconds);

    public static void CountMerge()
    {
        if (s_Instance is { } statistics) statistics.Merges++;
    }

    public static void CountHeroCreated()
    {
        if (s_Instance is { } statistics) statistics.HeroesCreated++;
    }

    public static void CountCoins(BigNumber coins)
    {
        if (s_Instance is { } statistics) statistics.CoinsEarned += coins;
    }

    public static void CountEnemyDefeated(bool dragon)
    {
        if (s_Instance is not { } statistics) return;
        statistics.EnemiesDefeated++;
        if (dragon) statistics.DragonsDefeated++;
    }

    public static void CountVideoWatched()
    {
        if (s_Instance is { } statistics) statistics.VideosWatched++;
    }

    /// <summary>Takes the figures of a loaded record; a save from before the figures holds zeros.</summary>
    public void Restore(StatisticsData record)
    {
        HighestStage = record.highestStage;
        Merges = record.merges;
        HeroesCreated = record.heroesCreated;
        CoinsEarned = new BigNumber(record.coinsEarned);
        EnemiesDefeated = record.enemiesDefeated;
        DragonsDefeated = record.dragonsDefeated;
        VideosWatched = record.videosWatched;
        _playSeconds = record.playSeconds;
    }

    /// <summary>Writes the figures into <paramref name="record"/>.</summary>
    public void Store(StatisticsData record)
    {
        record.highestStage = HighestStage;
        record.merges = Merges;
        record.heroesCreated = HeroesCreated;
        record.coinsEarned = CoinsEarned.ToFullString();
        record.enemiesDefeated = EnemiesDefeated;
        record.dragonsDefeated = DragonsDefeated;
        record.videosWatched = VideosWatched;
        record.playSeconds = _playSeconds;
    }

    // The stage the player stands on was reached, also by a save from before the figures were kept.
    protected override void Start() =>
        Character.s_Instance?.Stage.Subscribe(stage => HighestStage = Math.Max(HighestStage, stage)).AddTo(this);

    protected override void Update() => _playSeconds += Time.unscaledDeltaTime;
}
