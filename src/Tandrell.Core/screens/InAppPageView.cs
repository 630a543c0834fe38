using Merge.Platform;

namespace Merge;

/// <summary>
/// Builds the shop page: three tabs under the title (free, coins, ruby) and a scrolling list of one row per shop
/// offer, of which only the chosen tab's rows show, stacked from the top.
/// </summary>
public static class InAppPageView
{
    private const int TitleText = 3015;
    private const int FreeTabText = 2221;
    private const int CoinTabText = 2222;
    private const int RubyTabText = 2223;
    private const float TabTop = 74f;
    private const float TabWidth = 200f;
    private const float TabHeight = 52f;
    private const float TabGap = 12f;
    private const float ListTop = TabTop + TabHeight + 8f;
    private const float LineHeight = 28f;

    private static readonly Color BonusColor = new(0.12f, 0.48f, 0.18f);

    /// <summary>The page and its rows in list order.</summary>
    public sealed record Parts(SceneObject Root, InAppCanvas Page, IReadOnlyList<InAppItem> Rows);

    /// <summary>The page on <paramref name="rect"/> of <paramref name="parent"/>, awake with its layer hidden and the free tab on.</summary>
    public static Parts Build(Component parent, Rect rect)
    {
        var offers = Enumerable.Range((int)EInAppItemType.ADSHOP, EInAppItemType.Max - EInAppItemType.ADSHOP).Select(i => (EInAppItemType)i).ToList();
        var built = ListPage.Build<InAppCanvas, InAppItem>(parent, rect, "shop page", TitleText, ListTop, offers.Count, (column, index) => BuildRow(column, index, offers[index]));
        built.Page._rootScroll!.gameObject.AddComponent<StackedRows>().gap = ListPage.RowGap;
        var strip = SceneBuilder.Element(built.Area, "tabs", new Rect((rect.width - 3f * TabWidth - 2f * TabGap) / 2f, TabTop, 3f * TabWidth + 2f * TabGap, TabHeight));
        var group = strip.gameObject.AddComponent<ToggleGroup>();
        built.Page._freePack = Tab(strip, 0, "free tab", FreeTabText, group, built.Page);
        built.Page._coinGift = Tab(strip, 1, "coin tab", CoinTabText, group, built.Page);
        built.Page._rubyGift = Tab(strip, 2, "ruby tab", RubyTabText, group, built.Page);
        built.Page._freePack.isOn = true;
        return new Parts(built.Area.gameObject, built.Page, built.Rows);
    }

    /// <summary>The tab an offer is listed under: the free offer and the mixed packs, then the coin packs, then the ruby packs.</summary>
    private static EInAppGroupType GroupOf(EInAppItemType type) => type switch
    {
        <= EInAppItemType.PACK4 => EInAppGroupType.FreePack,
        <= EInAppItemType.COIN5 => EInAppGroupType.CoinPack,
        _ => EInAppGroupType.RubyPack,
    };

    private static Toggle Tab(RectTransform strip, int column, string name, int textId, ToggleGroup group, InAppCanvas page)
    {
        var rect = new Rect(column * (TabWidth + TabGap), 0f, TabWidth, TabHeight);
        var back = SceneBuilder.Image(strip, name, rect, sprite: ScreenParts.Sprite("tab_off"));
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.graphic = SceneBuilder.Image(back, "chosen", new Rect(0f, 0f, TabWidth, TabHeight), sprite: ScreenParts.Sprite("tab_on"), raycastTarget: false);
        ScreenParts.TableLabel(back, "caption", new Rect(0f, 0f, TabWidth, TabHeight), textId, 24, ScreenParts.Ink);
        toggle.group = group;
        toggle.onValueChanged.AddListener(_ => page.SelectTab());
        return toggle;
    }

    private static InAppItem BuildRow(RectTransform column, int index, EInAppItemType type)
    {
        var row = ListPage.Row(column, index, type.ToString());
        var item = row.gameObject.AddComponent<InAppItem>();
        item._itemType = type;
        item._groupType = GroupOf(type);
        var free = type == EInAppItemType.ADSHOP;
        var icon = ListPage.Icon(row, ScreenParts.Sprite(item._groupType switch
        {
            EInAppGroupType.CoinPack => "shop_coin_pack",
            EInAppGroupType.RubyPack => "shop_ruby_pack",
            _ => free ? "shop_free_pack" : "shop_coin_pack",
        }));
        // A mixed pack's coins carry a ruby in their corner.
        if (item._groupType == EInAppGroupType.FreePack && !free)
            SceneBuilder.Image(icon, "ruby", new Rect(44f, 44f, 32f, 32f), sprite: ScreenParts.Sprite("icon_ruby"), raycastTarget: false);
        // The free offer's title carries its amount, so it takes the row's height alone.
        item._title = SceneBuilder.Label(row, "title", free ? new Rect(108f, 0f, 330f, ListPage.RowHeight) : new Rect(108f, 6f, 330f, 32f), "", 22, ListPage.RowText, TextAnchor.MiddleLeft);
        var (_, button, bar) = ListPage.PriceButton(row, "buy button", ScreenParts.Sprite(free ? "button_blue" : "button_green"));
        item._buyButton = button;
        button.onClick.AddListener(free ? item.AdReward : item.Buy);
        item._priceText = ListPage.Price(bar, afterCurrency: false, 22);
        if (free) return item;
        var lines = SceneBuilder.Element(row, "grants", new Rect(108f, 40f, 330f, 2f * LineHeight + 2f));
        lines.gameObject.AddComponent<StackedRows>().gap = 2f;
        (item._coinLine, item._coinText, item._coinBonusText) = GrantLine(lines, 0, "coins", "icon_coin");
        (item._rubyLine, item._rubyText, item._rubyBonusText) = GrantLine(lines, 1, "ruby", "icon_ruby");
        return item;
    }

    /// <summary>A currency picture, the amount granted and its bonus.</summary>
    private static (SceneObject, Text, Text) GrantLine(RectTransform lines, int index, string name, string icon)
    {
        var line = SceneBuilder.Element(lines, name, new Rect(0f, index * (LineHeight + 2f), 330f, LineHeight));
        SceneBuilder.Image(line, "icon", new Rect(0f, 2f, 24f, 24f), sprite: ScreenParts.Sprite(icon), raycastTarget: false);
        var amount = SceneBuilder.Label(line, "amount", new Rect(30f, 0f, 110f, LineHeight), "", 20, ListPage.RowText, TextAnchor.MiddleLeft);
        var bonus = SceneBuilder.Label(line, "bonus", new Rect(146f, 0f, 184f, LineHeight), "", 20, BonusColor, TextAnchor.MiddleLeft);
        return (line.gameObject, amount, bonus);
    }
}
