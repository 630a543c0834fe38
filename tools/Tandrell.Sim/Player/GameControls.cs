using Merge.Platform;

namespace Merge.Sim;

/// <summary>
/// What the scripted player looks at and presses in the game scene, found once by its managers, types and names: the
/// board and its creation button, the bottom bar, the list pages, the popups, the skill buttons, the egg and the video.
/// </summary>
internal sealed class GameControls
{
    public required Character Roster { get; init; }
    public required BattleLib Battle { get; init; }
    public required Inventory Board { get; init; }
    public required CreateItem Creation { get; init; }

    /// <summary>The area a hero is dragged onto to discard it.</summary>
    public required DropItemArea Discard { get; init; }
    public required Button PreviousHero { get; init; }
    public required Button NextHero { get; init; }
    public required IReadOnlyDictionary<MenuPage, Button> Tabs { get; init; }
    public required UiManager Pages { get; init; }
    public required UpgradeCanvas Upgrades { get; init; }
    public required ItemCanvas Buffs { get; init; }
    public required PopupCanvas Popups { get; init; }
    public required Button UnlockOk { get; init; }
    public required Button BonusClaim { get; init; }
    public required Button WelcomeBackClaim { get; init; }
    public required Button QuestsButton { get; init; }
    public required Button QuestsClose { get; init; }
    public required IReadOnlyList<SkillBtn> Skills { get; init; }
    public required EggEffect Egg { get; init; }
    public required VideoOverlay Video { get; init; }
    public required TutorialManager Tutorial { get; init; }
    public required SaveManager Save { get; init; }

    public static GameControls Find()
    {
        var battle = Required(BattleLib.s_Instance, "battle driver");
        var roster = Required(Character.s_Instance, "roster");
        var pages = Required(UiManager.s_Instance, "page switcher");
        var popups = Required(pages._popup, "popup layer");
        var hud = Required(EngineObject.FindObjectOfType<BattleUi>(), "battle strip");
        return new GameControls
        {
            Roster = roster,
            Battle = battle,
            Board = Required(roster.Inventory, "board"),
            Creation = Required(hud.createItem, "creation button"),
            Discard = Required(roster.dropItemArea, "discard area"),
            PreviousHero = Named<Button>("previous hero button"),
            NextHero = Named<Button>("next hero button"),
            Tabs = Enum.GetValues<MenuPage>().ToDictionary(page => page, page => Named<Button>(MenuBarView.ButtonName(page))),
            Pages = pages,
            Upgrades = Required(pages._upgrade as UpgradeCanvas, "upgrade page"),
            Buffs = Required(pages._item as ItemCanvas, "item page"),
            Popups = popups,
            UnlockOk = Required(Required(popups._unlockObject, "unlock popup").GetComponent<UnLock>()?._closeBtn, "unlock popup's button"),
            BonusClaim = ButtonIn(Required(popups._luckyBonus, "lucky bonus").gameObject, "claim button"),
            WelcomeBackClaim = ButtonIn(Required(popups._welcomeBackObject, "welcome-back popup"), "claim button"),
            QuestsButton = ButtonIn(hud.gameObject, "quests button"),
            QuestsClose = ButtonIn(Required(popups.QuestObject, "quest popup"), "close button"),
            Skills = EngineObject.FindObjectsOfType<SkillBtn>(includeInactive: true).OrderBy(skill => skill._actionType).ToList(),
            Egg = Required(Required(battle._eggEffect, "egg").GetComponent<EggEffect>(), "egg"),
            Video = Required(VideoOverlay.s_Instance, "video overlay"),
            Tutorial = Required(TutorialManager.s_Instance, "tutorial"),
            Save = Required(SaveManager.s_Instance, "save manager"),
        };
    }

    /// <summary>How many open slots of the board are empty: places a bought hero can go.</summary>
    public int FreeSlots => Board.ItemSlots.Count(slot => slot.Item is null && slot.Lock <= 0);

    /// <summary>Whether a hero of <paramref name="number"/> is on the board.</summary>
    public bool OnBoard(int number) => Board.ItemSlots.Exists(slot => slot.Item?.number == number);

    /// <summary>The page now shown under the battle map.</summary>
    public bool IsShown(MenuPage page) => Pages.currentPanel is { } shown && shown == Pages.Page(page);

    /// <summary>The coins earned while the game was closed are waiting to be taken.</summary>
    public bool WelcomeBackOpen => Popups._welcomeBackObject is { activeSelf: true };

    /// <summary>A popup of the popup layer is open over the screen.</summary>
    public bool PopupOpen(PopupPage page) => page switch
    {
        PopupPage.UnLock => Popups._unlockObject is { activeSelf: true },
        PopupPage.LuckBunus => Popups._luckyBonus is { gameObject.activeSelf: true },
        PopupPage.Quest => Popups.QuestObject is { activeSelf: true },
        PopupPage.Exit => Popups.exitObject is { activeSelf: true },
        _ => Popups.OptionObject is { activeSelf: true },
    };

    private static T Required<T>(T? found, string what) where T : class =>
        found ?? throw new InvalidOperationException($"the game scene has no {what}");

    private static T Named<T>(string name) where T : class =>
        Required(SceneObject.Find(name)?.GetComponent<T>(), $"'{name}'");

    private static Button ButtonIn(SceneObject parent, string name) =>
        Required(parent.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(button => button.name == name), $"'{name}' button");
}
