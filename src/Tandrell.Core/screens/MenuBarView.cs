using Merge.Platform;

namespace Merge;

/// <summary>Builds the bottom bar: one button per menu page, the current one lit, with the notice badges of the pages that have something to buy.</summary>
public static class MenuBarView
{
    /// <summary>The bar, in reference pixels: below the pages, to the frame's foot.</summary>
    public static readonly Rect Bar = new(0f, 1184f, 720f, 96f);

    private const float CellWidth = 144f;

    private static readonly (MenuPage page, string icon, int text)[] Pages =
    [
        (MenuPage.Inventory, "tab_board", 3001),
        (MenuPage.Hero, "tab_hero", 3002),
        (MenuPage.Upgrade, "tab_upgrade", 3003),
        (MenuPage.Item, "tab_item", 3004),
        (MenuPage.InApp, "tab_shop", 3005),
    ];

    /// <summary>The bar and the badge of each page, by page.</summary>
    public sealed record Parts(MenuBar Bar, IReadOnlyDictionary<MenuPage, Image> Badges);

    /// <summary>The name of page <paramref name="page"/>'s button: "hero page button" and so on.</summary>
    public static string ButtonName(MenuPage page) => page switch
    {
        MenuPage.Inventory => "board page button",
        MenuPage.InApp => "shop page button",
        _ => page.ToString().ToLowerInvariant() + " page button",
    };

    /// <summary>The place of page <paramref name="page"/>'s button.</summary>
    public static Rect Cell(MenuPage page) => new(Bar.x + (int)page * CellWidth, Bar.y, CellWidth, Bar.height);

    public static Parts Build(Canvas canvas, BattleUi hud)
    {
        var back = SceneBuilder.Image(canvas, "menu bar", Bar, sprite: ScreenParts.Sprite("bottom_bar"));
        var bar = back.gameObject.AddComponent<MenuBar>();
        bar._lit = ScreenParts.Sprite("tab_on");
        bar._unlit = ScreenParts.Sprite("tab_off");
        var badges = new Dictionary<MenuPage, Image>();
        foreach (var (page, icon, text) in Pages)
        {
            var cell = Cell(page);
            var tab = SceneBuilder.Image(back, ButtonName(page), new Rect(cell.x + 6f, 6f, cell.width - 12f, cell.height - 12f), sprite: bar._unlit);
            tab.gameObject.AddComponent<Button>().onClick.AddListener(Opener(hud, page));
            SceneBuilder.Image(tab, "icon", new Rect((cell.width - 12f - 50f) / 2f, 3f, 50f, 46f), sprite: ScreenParts.Sprite(icon), raycastTarget: false);
            ScreenParts.TableLabel(tab, "caption", new Rect(0f, 49f, cell.width - 12f, 24f), text, 20, ScreenParts.Ink);
            var badge = SceneBuilder.Image(tab, "notice", new Rect(cell.width - 44f, -6f, 32f, 32f), sprite: ScreenParts.Sprite("badge_notice"), raycastTarget: false);
            badge.gameObject.SetActive(false);
            badges[page] = badge;
            bar.Add(page, tab);
        }
        return new Parts(bar, badges);
    }

    private static Action Opener(BattleUi hud, MenuPage page) => page switch
    {
        MenuPage.Inventory => hud.ShowInventory,
        MenuPage.Hero => hud.ShowHero,
        MenuPage.Upgrade => hud.ShowUpgrade,
        MenuPage.Item => hud.ShowItem,
        _ => hud.ShowInApp,
    };
}
