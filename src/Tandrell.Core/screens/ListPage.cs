using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// What the list pages share: a page layer that starts hidden, its background and title ribbon, a window that
/// scrolls its column of rows by wheel or drag, and the parts the rows are made of.
/// </summary>
internal static class ListPage
{
    public const float RowWidth = 660f;
    public const float RowHeight = 104f;
    public const float TitleBottom = 70f;
    public const float RowGap = 8f;

    private const float PriceBarWidth = 176f;
    private const float PriceBarHeight = 48f;
    private const float BottomMargin = 8f;
    private const float RibbonWidth = 400f;
    private const float RibbonHeight = 64f;

    public static readonly Color PageColor = new(0.16f, 0.13f, 0.22f);

    /// <summary>Dark text on the light rows.</summary>
    public static readonly Color RowText = new(0.27f, 0.2f, 0.33f);

    /// <summary>A built page: its component, its area, its background and its rows in list order.</summary>
    public sealed record Built<TPage, TEntry>(TPage Page, RectTransform Area, Image Background, IReadOnlyList<TEntry> Rows);

    /// <summary>
    /// A page covering <paramref name="rect"/> of <paramref name="parent"/>, titled with text <paramref name="titleText"/>,
    /// with <paramref name="count"/> rows made by <paramref name="buildRow"/> in a list window from
    /// <paramref name="listTop"/> down to the page's foot; awake, its layer hidden.
    /// </summary>
    public static Built<TPage, TEntry> Build<TPage, TEntry>(Component parent, Rect rect, string name, int titleText, float listTop, int count, Func<RectTransform, int, TEntry> buildRow)
        where TPage : ListCanvas<TEntry>, new()
        where TEntry : class
    {
        var area = SceneBuilder.Element(parent, name, rect);
        // Asleep while it is filled: the page collects its entries when it wakes.
        area.gameObject.SetActive(false);
        var layer = area.gameObject.AddComponent<Canvas>();
        layer.enabled = false;
        var background = SceneBuilder.Image(area, "background", new Rect(0f, 0f, rect.width, rect.height), PageColor, ScreenParts.Sprite("page_frame"));
        var ribbon = SceneBuilder.Image(area, "title", new Rect((rect.width - RibbonWidth) / 2f, 4f, RibbonWidth, RibbonHeight), sprite: ScreenParts.Sprite("title_ribbon"), raycastTarget: false);
        // On the ribbon's body, between its folded ends.
        ScreenParts.TableLabel(ribbon, "title text", new Rect(40f, 4f, RibbonWidth - 80f, 42f), titleText, 26, Color.white);
        var window = SceneBuilder.Image(area, "list", new Rect((rect.width - RowWidth) / 2f, listTop, RowWidth, rect.height - listTop - BottomMargin), Color.clear);
        var column = SceneBuilder.Element(window, "rows", new Rect(0f, 0f, 0f, 0f));
        column.anchorMax = new Vector2(1f, 0f);
        window.gameObject.AddComponent<ScrollRect>().content = column;
        var rows = new List<TEntry>(count);
        for (var i = 0; i < count; i++) rows.Add(buildRow(column, i));
        var page = area.gameObject.AddComponent<TPage>();
        page.ChildObject = layer;
        page._rootScroll = column;
        area.gameObject.SetActive(true);
        return new Built<TPage, TEntry>(page, area, background, rows);
    }

    /// <summary>Row <paramref name="index"/> of the column on its light background; the column grows to hold it.</summary>
    public static Image Row(RectTransform rows, int index, string name)
    {
        var top = index * (RowHeight + RowGap);
        rows.sizeDelta = new Vector2(0f, MathF.Max(rows.sizeDelta.Y, top + RowHeight));
        return SceneBuilder.Image(rows, name, new Rect(0f, top, RowWidth, RowHeight), sprite: ScreenParts.Sprite("list_row"));
    }

    /// <summary>A picture in the icon box at the row's left end.</summary>
    public static Image Icon(Component row, Sprite? sprite = null)
    {
        var box = SceneBuilder.Image(row, "icon box", new Rect(12f, 10f, 84f, 84f), sprite: ScreenParts.Sprite("list_row_icon_back"), raycastTarget: false);
        return SceneBuilder.Image(box, "icon", new Rect(4f, 4f, 76f, 76f), sprite: sprite, raycastTarget: false);
    }

    /// <summary>A hero's portrait box: a lock lies beneath the portrait, so it shows while the hero is still unknown and the portrait hidden.</summary>
    public static Image PortraitIcon(Component row)
    {
        var icon = Icon(row);
        var mystery = SceneBuilder.Image(icon.transform.parent!, "lock", new Rect(14f, 12f, 56f, 56f), sprite: ScreenParts.Sprite("slot_lock"), raycastTarget: false);
        mystery.transform.SetSiblingIndex(0);
        return icon;
    }

    /// <summary>The row's button at its right end, with the dark bar its price is written on.</summary>
    public static (Image Back, Button Button, Image Bar) PriceButton(Component row, string name, Sprite? sprite)
    {
        var back = SceneBuilder.Image(row, name, new Rect(RowWidth - 212f, 14f, 200f, 76f), sprite: sprite);
        var button = back.gameObject.AddComponent<Button>();
        var bar = SceneBuilder.Image(back, "price bar", new Rect(12f, 14f, PriceBarWidth, PriceBarHeight), sprite: ScreenParts.Sprite("counter_back"), raycastTarget: false);
        return (back, button, bar);
    }

    /// <summary>A coin or ruby picture at the bar's left end.</summary>
    public static Image Currency(Image bar, string sprite) =>
        SceneBuilder.Image(bar, "currency", new Rect(6f, 6f, 36f, 36f), sprite: ScreenParts.Sprite(sprite), raycastTarget: false);

    /// <summary>The price on the bar, right of its currency picture when it has one.</summary>
    public static Text Price(Image bar, bool afterCurrency, int fontSize)
    {
        var left = afterCurrency ? 42f : 0f;
        return SceneBuilder.Label(bar, "price", new Rect(left, 0f, PriceBarWidth - left - 4f, PriceBarHeight), "", fontSize, Color.white, TextAnchor.MiddleCenter);
    }
}
