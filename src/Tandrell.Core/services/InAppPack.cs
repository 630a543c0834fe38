using System.Globalization;
using Merge.Platform;

namespace Merge;

/// <summary>
/// What a row of the shop table grants at a stage. Each amount grows from the row's number by the row's percent per
/// stage, so the free offer gives 3 ruby grown by 1 % a stage and a coin pack keeps pace with the coins a stage pays.
/// </summary>
public sealed record InAppPack(BigNumber Coins, BigNumber BonusCoins, BigNumber Ruby, BigNumber BonusRuby)
{
    public BigNumber TotalCoins => Coins + BonusCoins;

    public BigNumber TotalRuby => Ruby + BonusRuby;

    /// <summary>The pack of <paramref name="row"/> at <paramref name="stage"/>.</summary>
    public static InAppPack Of(TBL.InApp.Base.Values row, int stage) => new(
        Grown(row, CoinAmount(row), row.AddCoin, stage),
        Grown(row, row.BonusCoin, row.AddCoin, stage),
        Grown(row, row.Ruby, row.AddRuby, stage),
        Grown(row, row.BonusRuby, row.AddRuby, stage));

    /// <summary>A price in US cents as the shop writes it: 99 reads "$0.99".</summary>
    public static string PriceText(int cents) => "$" + (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Adds the pack to the player's coins and ruby.</summary>
    public void GrantTo(Character roster)
    {
        roster.EarnCoins(TotalCoins);
        roster.BigRuby.Value = roster.BigRuby.Value + TotalRuby;
    }

    private static BigNumber Grown(TBL.InApp.Base.Values row, BigNumber amount, int percent, int stage)
    {
        // A damaged row must not take from the player what it was meant to give.
        if (amount >= BigNumber.Zero) return Helpers.BignumberPow(amount, percent * 0.01f, stage);
        Debug.LogWarning($"shop row {row.Index} grants a negative amount ({amount.ToFullString()}); it grants none");
        return BigNumber.Zero;
    }

    private static BigNumber CoinAmount(TBL.InApp.Base.Values row)
    {
        try
        {
            return new BigNumber(row.Coin);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"shop row {row.Index} has a coin amount out of range (\"{row.Coin}\"); it grants no coins");
            return BigNumber.Zero;
        }
    }
}
