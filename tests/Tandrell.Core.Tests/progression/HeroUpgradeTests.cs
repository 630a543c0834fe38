/*
 * Checks the upgrade page's hero rows: price growth, the texts for this level and the next, and
 * when a row may be bought. Rows are indexed from zero while heroes are numbered from one, so the
 * first row belongs to hero 1. One test calls Init after changing the save; the others rely on the
 * row following the coins and the highest hero reached by itself.
 */
using System.Globalization;
using Merge.Platform;
using Merge.Tests.Screens;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Progression;

/// <summary>The upgrade page's hero rows: their prices and texts by stored level, and a hero not yet reached.</summary>
public sealed class HeroUpgradeTests
{
    /// <summary>
    /// Goes through the full text with the invariant culture, so the machine's decimal separator
    /// cannot alter the parsed number.
    /// </summary>
    private static double ValueOf(BigNumber number) => double.Parse(number.ToFullString(), CultureInfo.InvariantCulture);

    /// <summary>
    /// In single precision 1.23 is about 1.230000019, so level 1 costs 150 * 1.230000019 =
    /// 184.50000286 and not 184.5. The shown text cuts the fraction off, giving "184", and
    /// 4,691,882.9 is shortened to "4.69B", so B marks millions here.
    /// </summary>
    [Theory]
    [InlineData(0, 150.0, "150")]
    [InlineData(1, 184.50000286102295, "184")]
    [InlineData(50, 4691882.935600694, "4.69B")]
    public void The_price_is_the_start_price_grown_by_the_single_precision_1_23_once_per_level(int level, double price, string shown)
    {
        using var world = new TestWorld().WithQuietBoard();
        var row = world.WithPages().Upgrade.Rows[0];
        Save.unitDataList.UnitDatas[0].level = level;

        row.Init();

        // The tolerance is relative, one part in 10^12. Growth by a double-precision 1.23 would
        // differ by more than one part in 10^8 at level 1 and would fail.
        Assert.Equal(price, ValueOf(row.Price), price * 1e-12);
        Assert.Equal(shown, row._price!.text);
    }

    [Fact]
    public void A_reached_hero_shows_this_level_and_the_next_and_one_click_moves_it_on_by_a_level()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        var row = pages.Upgrade.Rows[0];
        pages.Upgrade.Page.Show();

        Assert.Equal(["1", "Level 1  Squire", "10 --> 11", "60 --> 63", "150"], Texts(row));
        Assert.Same(Hero(1).FaceIcon, row._iconImage!.sprite);
        Assert.True(row._iconImage.gameObject.activeSelf && row._coinImage!.gameObject.activeSelf);
        Assert.Equal(Color.white, row._levelImage!.color);
        Assert.True(row._upgradeBtn!.interactable);

        world.Click(row._upgradeBtn);

        Assert.Contains("UpgradeIndex: 1", world.Log.Messages);
        Assert.Equal(1, Save.UnitLevel(1));
        // The 738 coins are what remains once the price of 150 is paid, which puts the starting
        // sum at 888.
        Assert.Equal("738", Roster.BigCoin.Value.ToFullString());
        Assert.Equal(["1", "Level 2  Squire", "11 --> 12", "63 --> 66", "184"], Texts(row));
    }

    [Fact]
    public void A_hero_not_yet_reached_shows_question_marks_on_a_grey_plate_and_cannot_be_bought_even_from_code()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        // A billion coins rule out the price as the reason for the refusal.
        Roster.BigCoin.Value = new BigNumber("1000000000");
        pages.Upgrade.Page.Show();
        var row = pages.Upgrade.Rows[1];

        Assert.Equal(["2", "???", "", "", "???"], Texts(row));
        Assert.Equal(Color.gray, row._levelImage!.color);
        Assert.False(row._upgradeBtn!.interactable);
        Assert.False(row._iconImage!.gameObject.activeSelf || row._coinImage!.gameObject.activeSelf);
        Assert.False(row.IsForSale);

        // Skips the disabled button, so the row's own check must keep both the level and the coins
        // unchanged.
        row.Upgrade();

        Assert.Equal(0, Save.UnitLevel(2));
        Assert.Equal("1000000000", Roster.BigCoin.Value.ToFullString());

        // Reaching hero 2 is enough to fill in the row; no Init call is needed.
        Roster.HighHeroIndex.Value = 2;

        Assert.Equal("Level 1  Shieldbearer", row._level!.text);
        Assert.True(row._upgradeBtn.interactable);
    }

    [Fact]
    public void Below_the_price_the_price_greys_and_the_button_cannot_be_pressed_until_the_coins_reach_it()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        pages.Upgrade.Page.Show();
        var row = pages.Upgrade.Rows[0];

        // One coin below the price of 150. Setting the coins alone must recolour the price and
        // switch the button.
        Roster.BigCoin.Value = 149;

        Assert.False(row._upgradeBtn!.interactable);
        var grey = row._price!.color;
        // Any neutral shade darker than white passes, so the exact grey can change without
        // breaking this test.
        Assert.True(grey.r < 1f && grey.r == grey.g && grey.g == grey.b);

        Roster.BigCoin.Value = 150;

        Assert.True(row._upgradeBtn.interactable);
        Assert.Equal(Color.white, row._price.color);
    }

    private static string[] Texts(UpgradeHero row) => [row._number!.text, row._level!.text, row._dmg!.text, row._hp!.text, row._price!.text];
}
