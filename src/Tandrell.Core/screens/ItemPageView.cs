/*
 * Lays out the item page in one pass: ListPage.Build makes the frame and calls BuildRow once per
 * EItemUpgradeType value, then BuildStatus adds the strip between title and list. The texts that
 * change start empty; this code only places them and hands them to the UpgradeBuff and NoticeStat
 * components. Rows are filled while the page is still inactive, whereas the strip joins a page
 * that is already awake.
 */
using Merge.Platform;

namespace Merge;

/// <summary>
/// Builds the item page: the status bar (attack, coin bonus, ruby chance) under the title, then a scrolling list of
/// one row per buff upgrade and the potion.
/// </summary>
public static class ItemPageView
{
    private const int TitleText = 3014;
    private const int AttackCaption = 3305;
    private const int CoinCaption = 3306;
    private const int RubyCaption = 3307;
    private const float StatusTop = 72f;
    private const float StatusWidth = 220f;
    private const float StatusHeight = 54f;
    private const float StatusGap = 6f;
    /// <summary>
    /// 72 + 54 + 8 = 134, so a taller status bar pushes the list down and shortens its window.
    /// </summary>
    private const float ListTop = StatusTop + StatusHeight + 8f;

    private static readonly Color CaptionColor = new(0.8f, 0.78f, 0.9f);
    private static readonly Color NextLevelColor = new(0.12f, 0.48f, 0.18f);

    /// <summary>The page, its status bar and its rows in list order.</summary>
    public sealed record Parts(SceneObject Root, ItemCanvas Page, NoticeStat Status, IReadOnlyList<UpgradeBuff> Rows);

    /// <summary>
    /// The page on <paramref name="rect"/> of <paramref name="parent"/>, awake with its layer hidden; its status bar
    /// also lights the badge of <paramref name="upgradePage"/>.
    /// </summary>
    public static Parts Build(Component parent, Rect rect, UpgradeCanvas upgradePage)
    {
        // Sets both the number and the order of rows; a new enum value gets a row here without
        // further code, but also asks for a picture of its own in BuildRow.
        var types = Enum.GetValues<EItemUpgradeType>();
        var built = ListPage.Build<ItemCanvas, UpgradeBuff>(parent, rect, "item page", TitleText, ListTop, types.Length, (column, index) => BuildRow(column, index, types[index]));
        var status = BuildStatus(built.Area, rect.width);
        status._itemCanvas = built.Page;
        status._upgradeCanvas = upgradePage;
        return new Parts(built.Area.gameObject, built.Page, status, built.Rows);
    }

    private static NoticeStat BuildStatus(RectTransform page, float pageWidth)
    {
        // Centres the three boxes: 3 × 220 + 2 × 6 = 672, so a page 720 wide would leave 24 at
        // each side.
        var left = (pageWidth - 3f * StatusWidth - 2f * StatusGap) / 2f;
        var strip = SceneBuilder.Element(page, "status", new Rect(left, StatusTop, 3f * StatusWidth + 2f * StatusGap, StatusHeight));
        var status = strip.gameObject.AddComponent<NoticeStat>();
        status._attackStat = StatusLine(strip, 0, "attack", AttackCaption, "buff_atkdmg");
        status._coinStat = StatusLine(strip, 1, "coin", CoinCaption, "icon_coin");
        status._rubyStat = StatusLine(strip, 2, "ruby", RubyCaption, "icon_ruby");
        return status;
    }

    private static Text StatusLine(RectTransform strip, int column, string name, int caption, string icon)
    {
        // Columns 0, 1 and 2 start at 0, 226 and 452 within the strip.
        var back = SceneBuilder.Image(strip, name, new Rect(column * (StatusWidth + StatusGap), 0f, StatusWidth, StatusHeight), sprite: ScreenParts.Sprite("counter_back"), raycastTarget: false);
        SceneBuilder.Image(back, "icon", new Rect(8f, 9f, 36f, 36f), sprite: ScreenParts.Sprite(icon), raycastTarget: false);
        ScreenParts.TableLabel(back, "caption", new Rect(50f, 3f, StatusWidth - 56f, 24f), caption, 20, CaptionColor, TextAnchor.MiddleLeft);
        return SceneBuilder.Label(back, "value", new Rect(50f, 27f, StatusWidth - 56f, 24f), "", 20, Color.white, TextAnchor.MiddleLeft);
    }

    private static UpgradeBuff BuildRow(RectTransform column, int index, EItemUpgradeType type)
    {
        var row = ListPage.Row(column, index, type.ToString());
        var buff = row.gameObject.AddComponent<UpgradeBuff>();
        buff._itemUpgradeType = type;
        // The sprite name comes from the enum member's name, Potion giving "buff_potion", so
        // renaming a member changes the picture looked up. Invariant casing keeps the name the
        // same under every system language.
        SceneBuilder.Image(row, "icon", new Rect(12f, 10f, 84f, 84f), sprite: ScreenParts.Sprite("buff_" + type.ToString().ToLowerInvariant()), raycastTarget: false);
        // The three text lines end at 438, just short of the button, which starts at 660 - 212 =
        // 448.
        buff._title = SceneBuilder.Label(row, "title", new Rect(108f, 6f, 330f, 32f), "", 22, ListPage.RowText, TextAnchor.MiddleLeft);
        buff._buffBeforeText = SceneBuilder.Label(row, "this level", new Rect(108f, 40f, 330f, 28f), "", 20, ListPage.RowText, TextAnchor.MiddleLeft);
        buff._buffNextText = SceneBuilder.Label(row, "next level", new Rect(108f, 70f, 330f, 28f), "", 20, NextLevelColor, TextAnchor.MiddleLeft);
        var potion = type == EItemUpgradeType.Potion;
        var (_, button, bar) = ListPage.PriceButton(row, "upgrade button", ScreenParts.Sprite(potion ? "button_blue" : "button_green"));
        buff._upgradeButton = button;
        button.onClick.AddListener(buff.Upgrade);
        if (!potion) ListPage.Currency(bar, "icon_ruby");
        // Without a ruby picture the potion's price may use 172 of the bar; the other rows start
        // it at 42 and keep 130.
        buff._priceText = ListPage.Price(bar, afterCurrency: !potion, 22);
        // Over the whole row, so nothing under it can be pressed until it opens; the open level takes the button's place.
        var cover = SceneBuilder.Image(row, "locked", new Rect(0f, 0f, ListPage.RowWidth, ListPage.RowHeight), sprite: ScreenParts.Sprite("row_locked"));
        // Shares the button's left edge, width and middle height: 24 + 28 and 14 + 38 both give
        // 52.
        var plate = SceneBuilder.Image(cover, "open level plate", new Rect(ListPage.RowWidth - 212f, 24f, 200f, 56f), sprite: ScreenParts.Sprite("level_plate"), raycastTarget: false);
        buff._openLevelText = SceneBuilder.Label(plate, "open level", new Rect(0f, 0f, 200f, 56f), "", 24, Color.white, TextAnchor.MiddleCenter);
        // Plate and level text are children of the cover, so switching this one object off
        // uncovers the whole row.
        buff._unlockObject = cover.gameObject;
        return buff;
    }
}
