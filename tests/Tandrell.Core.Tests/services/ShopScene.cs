using Merge.Platform;

namespace Merge.Tests.Services;

/// <summary>The shop of the game scene as the shop tests reach it: the page, its offers by kind, the store's popup and the rest countdown.</summary>
internal static class ShopScene
{
    public static InAppCanvas Shop => (InAppCanvas)UiManager.s_Instance!._inApp!;

    public static InAppItem Offer(EInAppItemType type) => Shop.InAppItemSlots.Single(offer => offer._itemType == type);

    public static InAppItem FreeOffer => Offer(EInAppItemType.ADSHOP);

    public static PurchasePopup StorePopup => EngineObject.FindObjectOfType<PurchasePopup>(includeInactive: true)!;

    /// <summary>Shows the shop page on the tab that lists <paramref name="type"/>, as a player opens it.</summary>
    public static void OpenTabOf(this TestWorld world, EInAppItemType type)
    {
        UiManager.s_Instance!.ShowPage(MenuPage.InApp);
        var tab = Offer(type)._groupType switch
        {
            EInAppGroupType.CoinPack => Shop._coinGift!,
            EInAppGroupType.RubyPack => Shop._rubyGift!,
            _ => Shop._freePack!,
        };
        world.Click(tab);
        // The rows of the tab are stacked at the end of the frame.
        world.Tick();
    }

    /// <summary>What the free offer's button shows: its label and whether it can be pressed.</summary>
    public static (string Label, bool Pressable) Button(InAppItem offer) => (offer._priceText!.text, offer._buyButton!.interactable);

    /// <summary>Runs frames until <paramref name="ticks"/> more seconds of the free offer's rest have been counted.</summary>
    public static void CountRest(this TestWorld world, InAppItem offer, int ticks)
    {
        var target = offer.RemainTick.Value - ticks;
        for (var frame = 0; offer.RemainTick.Value > target; frame++)
        {
            Assert.True(frame < (ticks + 1) * 120, "the rest countdown stopped");
            world.Tick();
        }
    }
}
