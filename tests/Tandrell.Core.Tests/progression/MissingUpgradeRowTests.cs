/*
 * Checks that hero rows, buff rows and the status bar's attack line survive a missing table row.
 * Table rows are taken out through FixtureRows for the length of a using block, after the pages
 * have been built from complete tables. The tests then redraw or press the rows and compare texts,
 * levels and money with what was there before.
 */
using Merge.Tests.Screens;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Tables;

/// <summary>Upgrade rows and the status bar when a table lacks the row they read: the gap is logged and they keep their look.</summary>
[Collection(TablesCollection.Name)]
public sealed class MissingUpgradeRowTests
{
    /// <summary>
    /// Each case names the row to take out and the message expected in the log; the name also
    /// decides what is redrawn.
    /// </summary>
    [Theory]
    [InlineData("unit upgrade", "Upgrade.Values null")]
    [InlineData("unit stat", "kStat.Values null")]
    [InlineData("buff", "kUpgrade.Values null")]
    public void A_missing_row_is_logged_and_the_rows_and_the_status_lines_keep_what_they_showed(string table, string logged)
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        var hero = pages.Upgrade.Rows[0];
        var buff = pages.Buff(EItemUpgradeType.AtkDmg);
        pages.Upgrade.Page.Show();
        pages.Item.Page.Show();
        var before = Texts(pages);
        // Both levels move from 0 to 3 so that a redraw which went ahead would change the texts.
        // Without this, equal texts would prove nothing.
        Save.unitDataList.UnitDatas[0].level = 3;
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.AtkDmg].level = 3;

        // Hero rows are keyed by hero number, here 1, and buff rows by enum value plus one. The
        // last arm serves the "buff" case.
        using (table switch
        {
            "unit upgrade" => FixtureRows.Remove(TBL.Unit.Upgrade.map, 1),
            "unit stat" => FixtureRows.Remove(TBL.Unit.Stat.map, 1),
            _ => FixtureRows.Remove(TBL.Upgrade.Base.map, (int)EItemUpgradeType.AtkDmg + 1),
        })
        {
            if (table == "buff")
            {
                buff.Setting();
                // The attack line reads the same buff row, so it is redrawn while that row is
                // missing.
                pages.Status.UpdateStat();
            }
            else hero.Init();
        }

        Assert.Contains(logged, world.Log.Messages);
        Assert.Equal(before, Texts(pages));
    }

    [Fact]
    public void A_press_on_a_row_whose_price_row_is_missing_buys_nothing()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        // Both sums cover the first prices, 150 coins and 20 ruby, so only the missing rows can
        // prevent the purchases.
        Roster.BigCoin.Value = 1000;
        Roster.BigRuby.Value = 1000;

        using (FixtureRows.Remove(TBL.Unit.Upgrade.map, 1))
        using (FixtureRows.Remove(TBL.Upgrade.Base.map, (int)EItemUpgradeType.MaxHp + 1))
        {
            pages.Upgrade.Rows[0].Upgrade();
            pages.Buff(EItemUpgradeType.MaxHp).Upgrade();
        }

        Assert.Equal((0, 0), (Save.UnitLevel(1), Save.ItemLevel(EItemUpgradeType.MaxHp)));
        Assert.Equal(("1000", "1000"), (Roster.BigCoin.Value.ToFullString(), Roster.BigRuby.Value.ToFullString()));
    }

    /// <summary>
    /// The order is free, as the arrays are only compared with each other, but a text left out here
    /// is no longer checked.
    /// </summary>
    private static string[] Texts(PageScene.Pages pages)
    {
        var hero = pages.Upgrade.Rows[0];
        var buff = pages.Buff(EItemUpgradeType.AtkDmg);
        var status = pages.Status;
        return [hero._level!.text, hero._dmg!.text, hero._hp!.text, hero._price!.text,
            buff._buffBeforeText!.text, buff._buffNextText!.text, buff._priceText!.text, status._attackStat!.text];
    }
}
