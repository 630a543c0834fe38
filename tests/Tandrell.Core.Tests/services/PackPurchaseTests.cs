/*
 * Buys packs by two routes and compares the wallet before and after. The first route clicks
 * through the desktop store's popup, and crash restarts then show what had been saved. The second
 * puts a ScriptedStore into InAppManager, which answers inside Buy with a fixed list of outcomes,
 * including repeated and contradictory ones that the popup tests do not produce.
 */
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ShopScene;

namespace Merge.Tests.Services;

/// <summary>Packs sold for money: confirmed or cancelled in the desktop store's popup, kept across a crash, and granted once whatever the store reports.</summary>
public sealed class PackPurchaseTests
{
    /// <summary>A store that answers every purchase at once with the outcomes it was given, in order.</summary>
    private sealed class ScriptedStore(PurchaseOutcome[] reports) : IStore
    {
        public List<string> Asked { get; } = [];

        public void Buy(string productId, Action<PurchaseOutcome> completion)
        {
            Asked.Add(productId);
            // Every outcome goes to the same completion, so later ones arrive when the first has
            // already decided the purchase.
            foreach (var outcome in reports) completion(outcome);
        }
    }

    /// <summary>
    /// The totals include the 888 coins a new world starts with: PACK2 adds 330000 coins to reach
    /// 330888, while RUBY3 leaves the coins at 888.
    /// </summary>
    [Theory]
    [InlineData(EInAppItemType.PACK2, "Hero Pack", "$4.99", "330888", "550")]
    [InlineData(EInAppItemType.COIN1, "Pouch of Coins", "$0.99", "21487.9994277954", "0.0")]
    [InlineData(EInAppItemType.RUBY3, "Box of Ruby", "$9.99", "888", "807.999992370608")]
    public void A_pack_bought_in_the_store_popup_is_granted_once_and_kept_through_a_crash_right_after(EInAppItemType type, string title, string price, string coins, string ruby)
    {
        using var world = new TestWorld().WithQuietBoard();
        world.OpenTabOf(type);

        world.Click(Offer(type)._buyButton!);
        Assert.True(StorePopup.gameObject.activeSelf);
        Assert.Equal((title, price), (StorePopup._title!.text, StorePopup._price!.text));
        world.Click(StoreButton("buy button"));
        // The checks come ten frames after the click, so the popup's closing and the grant need
        // not happen within the click itself.
        world.Tick(10);

        Assert.False(StorePopup.gameObject.activeSelf);
        Assert.Equal((coins, ruby), Wallet());
        world.Restart(crash: true);
        Assert.Equal((coins, ruby), Wallet());
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    public void A_purchase_closed_unpaid_grants_and_stores_nothing_and_the_next_one_can_be_asked(string how)
    {
        using var world = new TestWorld().WithQuietBoard();
        world.OpenTabOf(EInAppItemType.COIN1);
        world.Click(Offer(EInAppItemType.COIN1)._buyButton!);

        if (how == "back key") world.PressBack();
        else world.Click(StoreButton("close button"));

        Assert.False(StorePopup.gameObject.activeSelf);
        // The back key closes the popup alone; the shop page under it stays the current panel.
        Assert.Same(Shop, UiManager.s_Instance!.currentPanel);
        Assert.Equal(("888", "0.0"), Wallet());
        Assert.Contains("purchase of tandrell.coin.1 cancelled", world.Log.Messages);
        // A cancelled purchase must not stay pending, or this second click could not open the
        // popup again.
        world.Click(Offer(EInAppItemType.COIN1)._buyButton!);
        Assert.True(StorePopup.gameObject.activeSelf);

        world.Restart(crash: true);
        Assert.Equal(("888", "0.0"), Wallet());
    }

    /// <summary>
    /// The first outcome counts: Purchased twice grants one pack, and Purchased after Cancelled
    /// grants nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { PurchaseOutcome.Purchased, PurchaseOutcome.Purchased }, true, "reported again")]
    [InlineData(new[] { PurchaseOutcome.Cancelled, PurchaseOutcome.Purchased }, false, "reported again")]
    [InlineData(new[] { PurchaseOutcome.Failed }, false, "failed; nothing is granted")]
    public void The_first_answer_of_the_store_decides_a_purchase_and_a_paid_one_is_granted_once(PurchaseOutcome[] reports, bool granted, string logged)
    {
        using var world = new TestWorld().WithQuietBoard();
        var store = new ScriptedStore(reports);
        InAppManager.s_Instance!.store = store;

        Offer(EInAppItemType.PACK2).Buy();

        Assert.Equal(granted ? ("330888", "550") : ("888", "0.0"), Wallet());
        Assert.Contains(world.Log.Messages, line => line.Contains(logged));
        // A decided purchase, whatever its outcome, leaves the way free for the next one. This
        // comes after the wallet check because the store answers it with the same outcomes again.
        Offer(EInAppItemType.PACK2).Buy();
        Assert.Equal(["tandrell.pack.hero", "tandrell.pack.hero"], store.Asked);
    }

    /// <summary>
    /// Full strings are compared because the short form drops fractions, such as those in
    /// 21487.9994277954.
    /// </summary>
    private static (string, string) Wallet() => (Roster.BigCoin.Value.ToFullString(), Roster.BigRuby.Value.ToFullString());

    /// <summary>
    /// Inactive buttons are searched too, and Single fails the test if a name is missing or occurs
    /// twice.
    /// </summary>
    private static Button StoreButton(string name) => StorePopup.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.name == name);
}
