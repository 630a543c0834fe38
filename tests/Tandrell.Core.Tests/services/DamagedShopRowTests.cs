/*
 * Takes rows out of the shop table, or swaps one for a damaged copy, then drives the shop page and
 * its offers as a player would. Each table change lives in a using block, and the page is shown
 * and the offers pressed inside that block. What came of it is read afterwards from the log, the
 * wallet, the fake store and the scripted networks. The table is static and shared, so the class
 * belongs to the tables collection, whose tests xUnit does not run in parallel with each other.
 */
using Merge.Tests.Tables;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ScriptedNetworks;
using static Merge.Tests.Services.ShopScene;

namespace Merge.Tests.Services;

/// <summary>Offers whose shop row is missing or damaged: the gap is logged, and no video, sale or loss comes of it.</summary>
[Collection(TablesCollection.Name)]
public sealed class DamagedShopRowTests
{
    /// <summary>
    /// Reports the purchase as paid inside Buy itself, so the outcome is known when the offer's Buy
    /// returns and no frames need to run.
    /// </summary>
    private sealed class PayingStore : IStore
    {
        public int Asked { get; private set; }

        public void Buy(string productId, Action<PurchaseOutcome> completion)
        {
            Asked++;
            completion(PurchaseOutcome.Purchased);
        }
    }

    [Fact]
    public void Without_its_row_an_offer_keeps_its_title_and_neither_asks_for_a_video_nor_sells()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.VideoAd);
        var store = new PayingStore();
        InAppManager.s_Instance!.store = store;

        using (FixtureRows.Remove(TBL.InApp.Base.map, (int)EInAppItemType.ADSHOP))
        using (FixtureRows.Remove(TBL.InApp.Base.map, (int)EInAppItemType.COIN1))
        {
            UiManager.s_Instance!.ShowPage(MenuPage.InApp);
            FreeOffer.AdReward();
            // The reward is reported directly as well, so a payment that bypasses the network
            // would still show up in the wallet.
            FreeOffer.AdRewardCallback();
            Offer(EInAppItemType.COIN1).Buy();
        }

        Assert.Equal(("Free 3 Ruby", "Pouch of Coins"), (FreeOffer._title!.text, Offer(EInAppItemType.COIN1)._title!.text));
        Assert.Contains("kInApp null", world.Log.Messages);
        Assert.Equal((0, 0, 0), (ads.Calls.Count(call => call.StartsWith("VideoAd.Show", StringComparison.Ordinal)), store.Asked, FreeOffer.RemainTick.Value));
        // 888 coins and no ruby is what an untouched world holds, so neither offer changed the
        // wallet.
        Assert.Equal(("888", "0"), (Roster.BigCoin.Value.ToShowString(), Roster.BigRuby.Value.ToShowString()));
    }

    /// <summary>
    /// Each case damages one amount and leaves the other good: the huge coin amount is dropped
    /// while 60 ruby arrive, and -60 ruby are dropped while 5000 coins with AddCoin 3 arrive as
    /// 5.14A.
    /// </summary>
    [Theory]
    [InlineData("1e3000000000", 60, "a coin amount out of range", "0", "60")]
    [InlineData("5000", -60, "a negative amount", "5.14A", "0")]
    public void A_damaged_amount_is_logged_and_grants_nothing_while_the_rest_of_the_pack_is_granted(string coin, int ruby, string logged, string coinsGranted, string rubyGranted)
    {
        using var world = new TestWorld().WithQuietBoard();
        InAppManager.s_Instance!.store = new PayingStore();
        // Starting from zero makes the final balance equal to the grant.
        Roster.BigCoin.Value = 0;
        // The damage goes into a fresh row filled by CopyFrom, because writing to the row in the
        // map would change the shared table beyond this test.
        var row = new TBL.InApp.Base.Values();
        row.CopyFrom(TBL.InApp.Base.map[(int)EInAppItemType.PACK1]);
        (row.Coin, row.AddCoin, row.Ruby, row.AddRuby) = (coin, 3, ruby, 0);

        using (FixtureRows.Replace(TBL.InApp.Base.map, (int)EInAppItemType.PACK1, row))
        {
            UiManager.s_Instance!.ShowPage(MenuPage.InApp);
            Offer(EInAppItemType.PACK1).Buy();
        }

        Assert.Contains(world.Log.Messages, line => line.StartsWith("shop row 2 has " + logged) || line.StartsWith("shop row 2 grants " + logged));
        Assert.Equal((coinsGranted, rubyGranted), (Roster.BigCoin.Value.ToShowString(), Roster.BigRuby.Value.ToShowString()));
    }
}
