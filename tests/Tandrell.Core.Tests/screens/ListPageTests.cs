/*
 * Prepares levels, indexes and the highest hero directly in Save and Roster, shows a page and
 * reads back what its rows display. WithPages supplies each page together with its rows. Data is
 * set before Show, because Show is what renumbers and refreshes the rows. The last test works on
 * screen rectangles instead and takes in the shop as well.
 */
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Screens;

/// <summary>The hero, upgrade and item pages: their entries, what showing them refreshes, and the list under the pointer.</summary>
public sealed class ListPageTests
{
    [Fact]
    public void Each_page_lists_the_entries_under_its_scroll_content_in_order_and_starts_hidden()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();

        Assert.Equal(pages.Hero.Rows, pages.Hero.Page.ItemSlots);
        Assert.Equal(pages.Upgrade.Rows, pages.Upgrade.Page.ItemSlots);
        Assert.Equal(pages.Item.Rows, pages.Item.Page.ItemSlots);
        Assert.Equal(ItemDatabase.HeroCount, pages.Hero.Rows.Count);
        Assert.Equal(ItemDatabase.HeroCount, pages.Upgrade.Rows.Count);
        // Row order has to follow the enum, since PageScene's Buff uses the type's number as the
        // index into these rows.
        Assert.Equal(Enum.GetValues<EItemUpgradeType>(), pages.Item.Rows.Select(row => row._itemUpgradeType));
        Assert.All(new MenuCanvas[] { pages.Hero.Page, pages.Upgrade.Page, pages.Item.Page }, page => Assert.False(page.ChildObject!.enabled));
    }

    [Fact]
    public void Showing_the_hero_page_numbers_its_entries_1_to_48_and_initialises_each_again_every_time()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        // Gives each entry the same wrong number, so the sequence found afterwards can only come
        // from Show.
        foreach (var entry in pages.Hero.Rows) entry.CreateIndex = 5;

        pages.Hero.Page.Show();

        Assert.Equal(Enumerable.Range(1, ItemDatabase.HeroCount), pages.Hero.Rows.Select(entry => entry.CreateIndex));
        // Only hero 1 has been reached, so the other labels are hidden and read as "".
        Assert.Equal(["No.1", "", ""], pages.Hero.Rows.Take(3).Select(entry => Shown(entry.GetindexName!)));

        Roster.HighHeroIndex.Value = 3;
        // Shown a second time without hiding in between: the entries must be initialised again and
        // now reveal numbers up to hero 3.
        pages.Hero.Page.Show();

        Assert.Equal(["No.1", "No.2", "No.3"], pages.Hero.Rows.Take(3).Select(entry => Shown(entry.GetindexName!)));
    }

    [Fact]
    public void Showing_the_upgrade_page_numbers_its_rows_and_showing_the_item_page_refreshes_every_row_from_the_stored_levels()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        foreach (var row in pages.Upgrade.Rows) row.CreateIndex = 1;
        // Stored levels count from 0 and labels from 1: unit level 4 is shown as "Level 5" and
        // Storm level 2 as "Level 3". Potion is an amount and appears unchanged as 9. UnitDatas[1]
        // belongs to the second row, Rows[1].
        Save.unitDataList.UnitDatas[1].level = 4;
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.Storm].level = 2;
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.Potion].level = 9;
        Roster.HighHeroIndex.Value = 2;

        pages.Upgrade.Page.Show();
        pages.Item.Page.Show();

        Assert.Equal(Enumerable.Range(1, ItemDatabase.HeroCount), pages.Upgrade.Rows.Select(row => row.CreateIndex));
        Assert.Equal("Level 5  Shieldbearer", pages.Upgrade.Rows[1]._level!.text);
        Assert.Equal("Level 3 : 20%", pages.Buff(EItemUpgradeType.Storm)._buffBeforeText!.text);
        Assert.Equal("Potions: 9", pages.Buff(EItemUpgradeType.Potion)._buffBeforeText!.text);
    }

    [Fact]
    public void A_hidden_page_takes_no_clicks_and_a_drag_on_a_shown_list_scrolls_it_without_pressing_the_row_it_started_on()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        var first = pages.Upgrade.Rows[0];
        var column = pages.Upgrade.Page._rootScroll!;

        // The button has a place on the screen even while its page is hidden, so the click lands
        // there and must buy nothing.
        world.Click(first._upgradeBtn!);
        Assert.Equal(0, Save.UnitLevel(1));

        pages.Upgrade.Page.Show();
        var top = column.screenRect.y;
        // The drag starts on the upgrade button and moves 300 towards lower y. The column has to
        // follow by the same distance, within 0.5, and the level must stay 0 because the press
        // turned into a scroll.
        world.Drag(TestWorld.CentreOf(first._upgradeBtn!), TestWorld.CentreOf(first._upgradeBtn!) - new System.Numerics.Vector2(0f, 300f));

        Assert.Equal(top - 300f, column.screenRect.y, 0.5f);
        Assert.Equal(0, Save.UnitLevel(1));

        Assert.True(pages.Upgrade.Page.Hide());
        Assert.False(pages.Upgrade.Page.ChildObject!.enabled);
    }

    /// <summary>The text a label shows: nothing while it is hidden.</summary>
    private static string Shown(Text label) => label.gameObject.activeSelf ? label.text : "";

    [Theory]
    [InlineData("hero")]
    [InlineData("upgrade")]
    [InlineData("item")]
    [InlineData("shop")]
    public void Every_part_of_every_row_lies_inside_its_row_and_every_row_inside_the_page_width(string page)
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        // The rows are cast to Component so that four different row types can go through one loop;
        // "item" is taken by the default arm.
        var (root, rows) = page switch
        {
            "hero" => (pages.Hero.Root, pages.Hero.Rows.Cast<Component>()),
            "upgrade" => (pages.Upgrade.Root, pages.Upgrade.Rows.Cast<Component>()),
            "shop" => (Services.ShopScene.Shop.gameObject, Services.ShopScene.Shop.InAppItemSlots.Cast<Component>()),
            _ => (pages.Item.Root, pages.Item.Rows.Cast<Component>()),
        };
        var pageRect = root.GetComponent<RectTransform>()!.screenRect;

        foreach (var row in rows)
        {
            var rowRect = row.GetComponent<RectTransform>()!.screenRect;
            // Only the width is compared with the page, since rows of a scrolling list may lie
            // above or below the visible part.
            Assert.True(rowRect.xMin >= pageRect.xMin && rowRect.xMax <= pageRect.xMax, $"{row.name} is wider than the page");
            // Inactive parts are measured too, so a label that is hidden now cannot stick out once
            // it is shown.
            foreach (var part in row.GetComponentsInChildren<RectTransform>(includeInactive: true))
            {
                var rect = part.screenRect;
                Assert.True(rect.xMin >= rowRect.xMin && rect.xMax <= rowRect.xMax && rect.yMin >= rowRect.yMin && rect.yMax <= rowRect.yMax,
                    $"{part.name} of {row.name} leaves its row");
            }
        }
    }
}
