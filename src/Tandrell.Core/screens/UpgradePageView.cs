/*
 * Builds the upgrade page by handing ListPage the page and row types, the hero count and BuildRow
 * as the maker of each row. BuildRow creates a row's pictures, labels and button and stores in its
 * UpgradeHero those it has to change later, with StatLine making the damage and health lines. The
 * labels start empty; UpgradeCanvas.Show calls Init on the rows each time the page is shown.
 */
using Merge.Platform;

namespace Merge;

/// <summary>Builds the upgrade page: a scrolling list of one hero upgrade per hero number.</summary>
public static class UpgradePageView
{
    private const int TitleText = 3013;

    /// <summary>The page and its rows, in list order.</summary>
    public sealed record Parts(SceneObject Root, UpgradeCanvas Page, IReadOnlyList<UpgradeHero> Rows);

    /// <summary>The page on <paramref name="rect"/> of <paramref name="parent"/>, awake with its layer hidden.</summary>
    public static Parts Build(Component parent, Rect rect)
    {
        var built = ListPage.Build<UpgradeCanvas, UpgradeHero>(parent, rect, "upgrade page", TitleText, ListPage.TitleBottom, ItemDatabase.HeroCount, BuildRow);
        built.Page._hideSprite = built.Background;
        return new Parts(built.Area.gameObject, built.Page, built.Rows);
    }

    private static UpgradeHero BuildRow(RectTransform column, int index)
    {
        var row = ListPage.Row(column, index, "hero " + (index + 1));
        var upgrade = row.gameObject.AddComponent<UpgradeHero>();
        // Hero numbers start at 1, so index 0 is hero 1. UpgradeCanvas.Show sets the number again
        // from the list position, so rows must stay in hero order.
        upgrade.CreateIndex = index + 1;
        upgrade._backImage = row;
        upgrade._iconImage = ListPage.PortraitIcon(row);
        upgrade._iconImage.gameObject.SetActive(false);
        var badge = SceneBuilder.Image(row, "number plate", new Rect(6f, 4f, 46f, 28f), sprite: ScreenParts.Sprite("counter_back"), raycastTarget: false);
        upgrade._number = SceneBuilder.Label(badge, "number", new Rect(0f, 0f, 46f, 28f), "", 20, Color.white, TextAnchor.MiddleCenter);
        upgrade._levelImage = SceneBuilder.Image(row, "level plate", new Rect(106f, 8f, 330f, 34f), sprite: ScreenParts.Sprite("level_plate"), raycastTarget: false);
        // Placed relative to the plate, so the text begins 106 + 12 = 118 from the row's left
        // edge.
        upgrade._level = SceneBuilder.Label(upgrade._levelImage, "level", new Rect(12f, 0f, 310f, 34f), "", 22, Color.white, TextAnchor.MiddleLeft);
        // The level plate ends at 8 + 34 = 42; the two 26-high lines start at 45 and 72, which
        // leaves 1 between them.
        upgrade._dmg = StatLine(row, "damage", 45f, "buff_atkdmg");
        upgrade._hp = StatLine(row, "health", 72f, "buff_maxhp");
        var (_, button, bar) = ListPage.PriceButton(row, "upgrade button", ScreenParts.Sprite("button_gold"));
        upgrade._upgradeBtn = button;
        // Bound to this row's own component, so a press upgrades only its hero.
        button.onClick.AddListener(upgrade.Upgrade);
        upgrade._coinImage = ListPage.Currency(bar, "icon_coin");
        upgrade._coinImage.gameObject.SetActive(false);
        upgrade._price = ListPage.Price(bar, afterCurrency: true, 22);
        return upgrade;
    }

    private static Text StatLine(Image row, string name, float top, string icon)
    {
        // The 24-high icon sits 1 lower than the 26-high label to centre on it; it ends at 134, 8
        // before the text.
        SceneBuilder.Image(row, name + " icon", new Rect(110f, top + 1f, 24f, 24f), sprite: ScreenParts.Sprite(icon), raycastTarget: false);
        return SceneBuilder.Label(row, name, new Rect(142f, top, 290f, 26f), "", 20, ListPage.RowText, TextAnchor.MiddleLeft);
    }
}
