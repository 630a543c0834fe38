namespace Merge;

/// <summary>
/// What the time away is paid from: the coins and game seconds of the last stages fought, and a welcome-back payment
/// shown but not taken yet. Field names are the stored form.
/// </summary>
public sealed class IncomeData
{
    public StageIncome[] recentStages = [];

    /// <summary>The full decimal text of the coins the welcome-back popup offers and the player has not taken yet.</summary>
    public string unclaimedCoins = "0";

    /// <summary>The time away those coins pay for, in seconds; it may pass the eight hours that are paid.</summary>
    public double unclaimedSeconds;

    /// <summary>A new player's record: nothing measured, nothing owed.</summary>
    public static IncomeData Fresh() => new();

    /// <summary>One stage fought: the coins it paid and how long it took in game seconds, its opening pause included.</summary>
    public sealed class StageIncome
    {
        public string coins = "0";
        public double seconds;
    }
}
