using Merge.Platform;

namespace Merge;

/// <summary>Builds the hero page: a scrolling list of one creation button per hero number.</summary>
public static class HeroPageView
{
    private const int TitleText = 3012;

    // Hero names are texts 1001 to 1048.
    private const int HeroNameText = 1000;

    private static readonly Color NameInk = new(0.45f, 0.33f, 0.24f);

    /// <summary>The page and its rows, in list order.</summary>
    public sealed record Parts(SceneObject Root, HeroCanvas Page, IReadOnlyList<CreateItem> Rows);

    /// <summary>The page on <paramref name="rect"/> of <paramref name="parent"/>, awake with its layer hidden.</summary>
    public static Parts Build(Component parent, Rect rect)
    {
        var built = ListPage.Build<HeroCanvas, CreateItem>(parent, rect, "hero page", TitleText, ListPage.TitleBottom, ItemDatabase.HeroCount, BuildRow);
        return new Parts(built.Area.gameObject, built.Page, built.Rows);
    }

    private static CreateItem BuildRow(RectTransform column, int index)
    {
        var row = ListPage.Row(column, index, "hero " + (index + 1));
        var create = row.gameObject.AddComponent<CreateItem>();
        create.CreateIndex = index + 1;
        create.image = ListPage.PortraitIcon(row);
        create.indexName = SceneBuilder.Label(row, "number", new Rect(112f, ListPage.RowHeight / 2f - 38f, 300f, 38f), "", 26, ListPage.RowText, TextAnchor.LowerLeft);
        // Under the number, hidden with it while the hero is still unknown.
        ScreenParts.TableLabel(create.indexName, "name", new Rect(0f, 40f, 300f, 32f), HeroNameText + index + 1, 22, NameInk, TextAnchor.UpperLeft);
        var (back, button, bar) = ListPage.PriceButton(row, "create button", ScreenParts.Sprite("button_green"));
        create.backimage = back;
        create.button = button;
        button.onClick.AddListener(create.Create);
        // The price stays on its dark bar in every state; the button's colour tells the state.
        create._enableBack = ScreenParts.Sprite("button_green");
        create._coinDisable = ScreenParts.Sprite("button_grey");
        create._adBack = ScreenParts.Sprite("button_blue");
        create._adDisableBack = ScreenParts.Sprite("button_grey");
        create._disableBack = ScreenParts.Sprite("button_grey");
        create._hideBack = ScreenParts.Sprite("button_grey");
        create.price = ListPage.Price(bar, afterCurrency: false, 20);
        return create;
    }
}
