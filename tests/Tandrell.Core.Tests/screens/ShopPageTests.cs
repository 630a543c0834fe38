/*
 * Checks the shop page through what its slots display. Each test builds its own TestWorld with a
 * quiet board, shows MenuPage.InApp through UiManager and then reads the offers' labels and active
 * flags. AssertShown compares the visible slots and their positions with a tab's expected list.
 * Line reduces a grant line to a pair of texts that is null when hidden, so one theory covers
 * packs with and without coins or ruby.
 */
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ShopScene;

namespace Merge.Tests.Screens;

/// <summary>The shop page: its tabs, what each offer shows, and what showing the page refreshes.</summary>
public sealed class ShopPageTests
{
    /// <summary>
    /// The order within each tab's array counts: AssertShown compares it as a sequence with the
    /// active slots in the order Shop.InAppItemSlots yields them.
    /// </summary>
    private static readonly EInAppItemType[] FreeTab = [EInAppItemType.ADSHOP, EInAppItemType.PACK1, EInAppItemType.PACK2, EInAppItemType.PACK3, EInAppItemType.PACK4];
    private static readonly EInAppItemType[] CoinTab = [EInAppItemType.COIN1, EInAppItemType.COIN2, EInAppItemType.COIN3, EInAppItemType.COIN4, EInAppItemType.COIN5];
    private static readonly EInAppItemType[] RubyTab = [EInAppItemType.RUBY1, EInAppItemType.RUBY2, EInAppItemType.RUBY3, EInAppItemType.RUBY4, EInAppItemType.RUBY5];

    [Fact]
    public void The_page_opens_on_the_free_tab_and_a_tab_pressed_shows_only_its_offers_stacked_from_the_top()
    {
        using var world = new TestWorld().WithQuietBoard();
        UiManager.s_Instance!.ShowPage(MenuPage.InApp);
        world.Tick();
        Assert.True(Shop._freePack!.isOn);
        AssertShown(FreeTab);

        // The free tab comes last although the page opens on it, so the loop also proves that
        // going back to it hides the ruby offers.
        foreach (var (tab, offers) in new[] { (Shop._coinGift!, CoinTab), (Shop._rubyGift!, RubyTab), (Shop._freePack!, FreeTab) })
        {
            world.Click(tab);
            world.Tick();
            Assert.True(tab.isOn);
            AssertShown(offers);
        }
    }

    [Theory]
    [InlineData(EInAppItemType.PACK2, "Hero Pack", "$4.99", "300.00A", "Bonus 30.00A", "500", "Bonus 50")]
    [InlineData(EInAppItemType.COIN5, "Vault of Coins", "$49.99", "2.05B", "Bonus 617.99A", null, null)]
    [InlineData(EInAppItemType.RUBY1, "Handful of Ruby", "$0.99", null, null, "60", "")]
    public void A_pack_shows_its_title_its_table_price_and_the_coins_and_ruby_it_grants_at_the_stage(
        EInAppItemType type, string title, string price, string? coins, string? coinBonus, string? ruby, string? rubyBonus)
    {
        using var world = new TestWorld().WithQuietBoard();
        var offer = Offer(type);

        UiManager.s_Instance!.ShowPage(MenuPage.InApp);

        // No tick runs between ShowPage and these reads, so the labels must be filled within the
        // ShowPage call itself.
        Assert.Equal((title, price), (offer._title!.text, offer._priceText!.text));
        Assert.Equal((coins, coinBonus), Line(offer._coinLine!, offer._coinText!, offer._coinBonusText!));
        // An empty bonus differs from null: RUBY1 expects a visible ruby line with "" as its
        // bonus, while its null coin values mean the coin line is hidden.
        Assert.Equal((ruby, rubyBonus), Line(offer._rubyLine!, offer._rubyText!, offer._rubyBonusText!));
    }

    [Fact]
    public void Showing_the_page_refreshes_every_offer_in_the_language_shown()
    {
        using var world = new TestWorld().WithQuietBoard();
        foreach (var offer in Shop.InAppItemSlots) offer._title!.text = "stale";

        UiManager.s_Instance!.ShowPage(MenuPage.InApp);

        Assert.True(Shop.ChildObject!.enabled);
        Assert.DoesNotContain(Shop.InAppItemSlots, offer => offer._title!.text is "stale" or "");
        Assert.Equal("Watch", FreeOffer._priceText!.text);
    }

    /// <summary>Exactly these offers show, in this order, one under the other from the top of the list.</summary>
    private static void AssertShown(EInAppItemType[] offers)
    {
        var shown = Shop.InAppItemSlots.Where(offer => offer.gameObject.activeSelf).ToList();
        Assert.Equal(offers, shown.Select(offer => offer._itemType));
        // Offers sit 112 apart, so the third is expected at 2 × 112 = 224; a gap left by a hidden
        // offer would fail here.
        for (var i = 0; i < shown.Count; i++)
            Assert.Equal(i * (104f + 8f), shown[i].GetComponent<Merge.Platform.RectTransform>()!.anchoredPosition.Y, 0.01f);
    }

    /// <summary>A grant line's amount and bonus, or nulls when the line is hidden.</summary>
    private static (string?, string?) Line(Merge.Platform.SceneObject line, Merge.Platform.Text amount, Merge.Platform.Text bonus) =>
        line.activeSelf ? (amount.text, bonus.text) : (null, null);
}
