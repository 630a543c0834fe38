namespace Merge;

/// <summary>The player's lifetime figures shown on the statistics page. Field names are the stored form.</summary>
public sealed class StatisticsData
{
    public int highestStage;
    public long merges;
    public long heroesCreated;

    /// <summary>The full decimal text of every coin gained.</summary>
    public string coinsEarned = "0";

    /// <summary>Every enemy defeated, dragons included; the tower is not an enemy.</summary>
    public long enemiesDefeated;

    public long dragonsDefeated;

    /// <summary>Rewarded videos watched to the end.</summary>
    public long videosWatched;

    /// <summary>Real seconds with the game running, whatever the battle speed.</summary>
    public double playSeconds;

    /// <summary>A new player's figures: all zero.</summary>
    public static StatisticsData Fresh() => new();
}
