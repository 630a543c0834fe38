/*
 * Runs the same checks on two kinds of purchase, described by a Goods record that Of builds from
 * the open pages. Each test sets the wallet, invokes the button's click event directly and
 * compares level and balance with the price formula. A crash restart then shows what had been
 * stored by that moment.
 */
using System.Globalization;
using Merge.Platform;
using Merge.Tests.Screens;
using R3;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Progression;

/// <summary>
/// Buying a hero upgrade for coins and a buff upgrade for ruby: what is paid, what is stored, and what a crash right
/// after the purchase leaves.
/// </summary>
public sealed class PurchaseTests
{
    /// <summary>One kind of purchase: its button, the currency it takes, the level it raises and the price of each level.</summary>
    private sealed record Goods(Button Button, Func<ReactiveProperty<BigNumber>> Wallet, Func<int> Level, Func<int, BigNumber> PriceAt);

    /// <summary>
    /// Wallet and Level are functions, not values, so they read the current game again after a
    /// Restart. PriceAt takes the level owned before the purchase: PriceAt(0) is the price of the
    /// first upgrade.
    /// </summary>
    private static Goods Of(string kind, PageScene.Pages pages) => kind == "hero"
        ? new Goods(pages.Upgrade.Rows[0]._upgradeBtn!, () => Roster.BigCoin, () => Save.UnitLevel(1), level => Helpers.BignumberPow(150, 0.23f, level))
        : new Goods(pages.Buff(EItemUpgradeType.MaxHp)._upgradeButton!, () => Roster.BigRuby, () => Save.ItemLevel(EItemUpgradeType.MaxHp), level => Helpers.BignumberPow(20, 0.1f, level));

    [Theory]
    [InlineData("hero")]
    [InlineData("buff")]
    public void A_purchase_and_what_it_cost_are_both_read_back_after_a_crash_right_after_it(string kind)
    {
        using var world = new TestWorld().WithQuietBoard();
        var goods = Of(kind, world.WithPages());
        goods.Wallet().Value = 500;

        goods.Button.onClick.Invoke();
        // Nothing runs between the press and the crash, so the purchase itself has to store both
        // the level and the reduced balance.
        world.Restart(crash: true);

        var left = (new BigNumber("500") - goods.PriceAt(0)).ToFullString();
        Assert.Equal(1, goods.Level());
        Assert.Equal(left, goods.Wallet().Value.ToFullString());
    }

    [Theory]
    [InlineData("hero", false)]
    [InlineData("hero", true)]
    [InlineData("buff", false)]
    [InlineData("buff", true)]
    public void Two_presses_in_one_frame_buy_one_level_each_at_its_own_price_as_long_as_the_money_lasts(string kind, bool enoughForTwo)
    {
        using var world = new TestWorld().WithQuietBoard();
        var goods = Of(kind, world.WithPages());
        var both = goods.PriceAt(0) + goods.PriceAt(1);
        // One short of both prices still covers the first level. The second press must then be
        // refused, leaving PriceAt(1) - 1.
        goods.Wallet().Value = enoughForTwo ? both : both - BigNumber.One;

        goods.Button.onClick.Invoke();
        // No frame passes between the presses, so the second has to see the level and balance left
        // by the first and ask for PriceAt(1), not PriceAt(0) again.
        goods.Button.onClick.Invoke();

        var paid = enoughForTwo ? both : goods.PriceAt(0);
        Assert.Equal(enoughForTwo ? 2 : 1, goods.Level());
        Assert.Equal(((enoughForTwo ? both : both - BigNumber.One) - paid).ToFullString(), goods.Wallet().Value.ToFullString());
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("buff")]
    public void Short_of_the_price_a_press_changes_nothing_and_stores_nothing(string kind)
    {
        using var world = new TestWorld().WithQuietBoard();
        var goods = Of(kind, world.WithPages());
        goods.Wallet().Value = goods.PriceAt(0) - BigNumber.One;

        Assert.False(goods.Button.interactable);
        // Invoking the event goes past the disabled state of the button, so the purchase handler
        // has to check the price by itself.
        goods.Button.onClick.Invoke();
        Assert.Equal(0, goods.Level());
        Assert.Equal((goods.PriceAt(0) - BigNumber.One).ToFullString(), goods.Wallet().Value.ToFullString());
        world.Restart(crash: true);

        Assert.Equal(0, goods.Level());
        // The balance set by the test was never stored, so the restart brings back the starting
        // amounts of 888 coins or 0 ruby. A refused press that saved anyway would show the lower
        // balance here.
        Assert.Equal(kind == "hero" ? 888.0 : 0.0, double.Parse(goods.Wallet().Value.ToFullString(), CultureInfo.InvariantCulture));
    }
}
