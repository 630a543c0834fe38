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

    public override void Build()
    {
        SoundManager.Build();
        var battle = new SceneObject("BattleLib").AddComponent<BattleLib>();
        var database = ItemDatabase.FromContent();
        battle.itemDatabase = database;
        BattleView.Build(battle);
        new SceneObject("EffectManager").AddComponent<EffectManager>();
        new SceneObject("EntityManager").AddComponent<EntityManager>();
        SkillBar.Build(SceneBuilder.Canvas("skill canvas", sortingOrder: 5));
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
        // The quest popup's body waits, hidden, until the popup layer shows it.
        var questPopup = QuestPopupView.Build(SceneBuilder.Canvas("quest canvas", sortingOrder: 20));
        new SceneObject("QuestManager").AddComponent<QuestManager>()._rootScroll = questPopup.List;
        new SceneObject("SaveManager").AddComponent<SaveManager>();
    }
}
