using Merge.Platform;

namespace Merge;

/// <summary>
/// The game scene: the battle strip on top, the board page beneath, the quest popup's body, and the managers, created
/// in the order their start-up needs (tables, heroes, roster, board and quests, then the save that fills them).
/// </summary>
public sealed class GameScene : SceneDefinition
{
    public const string Name = "Game";

    /// <summary>The heroes a new player's board starts with.</summary>
    public static readonly IReadOnlyList<int> StartingHeroes = [1, 1];

    public override string name => Name;

    public override IReadOnlyList<Action> loadSteps => GameContent.LoadSteps;

    public override void Build()
    {
        // The start screen may have made the sound manager already; it lives on across scenes.
        if (!SoundManager.s_InstanceExists) SoundManager.Build();
        var battle = new SceneObject("BattleLib").AddComponent<BattleLib>();
        var database = ItemDatabase.FromContent();
        battle.itemDatabase = database;
        BattleView.Build(battle);
        new SceneObject("EffectManager").AddComponent<EffectManager>();
        new SceneObject("EntityManager").AddComponent<EntityManager>();
        var skills = SkillBar.Build(SceneBuilder.Canvas("skill canvas", sortingOrder: 5));
        var canvas = SceneBuilder.Canvas("board canvas", sortingOrder: 10);
        var board = BoardView.Build(canvas, database, [.. StartingHeroes.Select(number => "hero_" + number)]);
        var rosterObject = new SceneObject("Character");
        rosterObject.SetActive(false);
        var roster = rosterObject.AddComponent<Character>();
        roster.Inventory = board.Inventory;
        roster.dropItemArea = board.DropArea;
        roster.draggableItem = board.DragPicture;
        roster.draggableImage = board.DragImage;
        rosterObject.SetActive(true);
        board.Root.SetActive(true);
        var ui = new SceneObject("UiManager").AddComponent<UiManager>();
        ui._inventory = Page<InventoryCanvas>(canvas);
        var pages = SceneBuilder.Canvas("page canvas", sortingOrder: 10);
        var heroPage = HeroPageView.Build(pages, BoardLayout.Page);
        var upgradePage = UpgradePageView.Build(pages, BoardLayout.Page);
        var itemPage = ItemPageView.Build(pages, BoardLayout.Page, upgradePage.Page);
        ui._hero = heroPage.Page;
        ui._upgrade = upgradePage.Page;
        ui._item = itemPage.Page;
        ui._inApp = InAppPageView.Build(pages, BoardLayout.Page).Page;
        battle._noticestat = itemPage.Status;
        var frame = SceneBuilder.Canvas("hud canvas", sortingOrder: 12);
        var hud = HudView.Build(frame, board.CreateItem);
        board.PrevArrow.onClick.AddListener(hud.Hud.PrevItem);
        board.NextArrow.onClick.AddListener(hud.Hud.NextItem);
        var bar = MenuBarView.Build(frame, hud.Hud);
        HotkeyView.Build(skills, board.CreateItem, bar.Bar.gameObject, hud.Hud);
        var status = itemPage.Status;
        status._heroEvent = bar.Badges[MenuPage.Hero];
        status._upgradeEvent = bar.Badges[MenuPage.Upgrade];
        status._itemEvent = bar.Badges[MenuPage.Item];
        status._shopEvent = bar.Badges[MenuPage.InApp];
        status._questEvent = hud.QuestBadge;
        var popups = PopupLayerView.Build();
        ui._popup = popups.Popup;
        new SceneObject("InAppManager").AddComponent<InAppManager>().store = new ConfirmingStore(PurchasePopupView.Build(popups.Popup));
        StatisticsPopupView.Build(popups.Popup);
        var welcomeBack = WelcomeBackPopupView.Build(popups.Popup);
        OutsideServices.Build(popups.InstallNote);
        new SceneObject("QuestManager").AddComponent<QuestManager>()._rootScroll = popups.Quests.List;
        new SceneObject("UnLockManager").AddComponent<UnLockManager>();
        AdsSetup.Build();
        var tutorial = new SceneObject("TutorialManager").AddComponent<TutorialManager>();
        tutorial._createItem = board.CreateItem;
        tutorial._potionButton = skills[0];
        tutorial._upgradeCanvas = upgradePage.Page;
        TutorialView.Build(tutorial);
        new SceneObject("Settings").AddComponent<SettingsApplier>();
        new SceneObject("BattleIncome").AddComponent<BattleIncome>();
        new SceneObject("PlayStatistics").AddComponent<PlayStatistics>();
        new SceneObject("OfflineEarnings").AddComponent<OfflineEarnings>()._popup = welcomeBack;
        // Last: loading fills the roster, the board, the quests, the tutorial and the figures before any of them first runs.
        new SceneObject("SaveManager").AddComponent<SaveManager>();
    }

    /// <summary>The page whose drawing layer is <paramref name="layer"/>.</summary>
    private static T Page<T>(Canvas layer) where T : MenuCanvas, new()
    {
        var page = layer.gameObject.AddComponent<T>();
        page.ChildObject = layer;
        return page;
    }
}
