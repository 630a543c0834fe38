using Merge.Platform;

namespace Merge.Desktop.Bench;

/// <summary>
/// The game scene the player gets, started on a late-game save: every slot open and holding one of the 24 strongest
/// heroes, stage 1000, coins and ruby in the letter ranges. Every stage that ends starts stage 1000 again.
/// </summary>
internal sealed class BusyGame : IDisposable
{
    public const int Stage = 1000;
    private const int WeakestHero = ItemDatabase.HeroCount - Inventory.SlotCount + 1;
    private const int LevelWithEverySlotOpen = 30;
    private const float Frame = 1f / 60f;

    private readonly Character _roster;
    private readonly BattleLib _battle;

    private BusyGame(Character roster, BattleLib battle)
    {
        _roster = roster;
        _battle = battle;
        _battle.StageEnded += RestartStage;
    }

    public static string BoardDescription => $"{Inventory.SlotCount} heroes of ranks {WeakestHero} to {ItemDatabase.HeroCount}";

    /// <summary>The stages that ended since the game started.</summary>
    public int StagesEnded { get; private set; }

    /// <summary>The units in the battle now.</summary>
    public int UnitCount => EntityManager.s_Instance?.EntityList.Count ?? 0;

    /// <summary>Stores the late-game progress in the data folder, then starts the game scene on it, as a returning player does.</summary>
    public static BusyGame Start()
    {
        StoreProgress();
        SceneManager.LoadScene(GameScene.Name);
        GameLoop.Tick(Frame);
        var roster = Character.s_Instance ?? throw new InvalidOperationException("the game scene has no roster");
        var battle = BattleLib.s_Instance ?? throw new InvalidOperationException("the game scene has no battle driver");
        return new BusyGame(roster, battle);
    }

    /// <summary>The running stage's heroes and wave are entering or fighting: the pause between stages is over.</summary>
    public bool Fighting => _battle.GameStart;

    /// <summary>Opens the quest popup, or closes it when it is open.</summary>
    public void ToggleQuestPopup() => UiManager.s_Instance?._popup?.Show(PopupPage.Quest);

    public void Dispose()
    {
        _battle.StageEnded -= RestartStage;
        // As the player closes the game: the quit save runs; then the scene goes and lets go of the save's files.
        Device.NotifyQuitting();
        World.Reset();
    }

    private static void StoreProgress()
    {
        var password = Settings.Get(SaveManager.PasswordSetting) ?? throw new InvalidOperationException("the bench needs the save password setting");
        using var store = SaveStore.Open(Device.DataFolder, password);
        store.Save("savepoint", new SaveManager.PointData
        {
            stage = Stage,
            level = LevelWithEverySlotOpen,
            highHeroIndex = ItemDatabase.HeroCount,
            coin = "123456789012345678901234",
            ruby = "9876543210987",
            exp = "0",
        });
        var board = SaveManager.ItemContainerSaveData.Empty();
        for (var i = 0; i < board.SavedSlots.Length; i++)
        {
            var hero = Resources.Load<UnitTemplate>(UnitTemplate.HeroPath(WeakestHero + i))?.Id ?? throw new InvalidOperationException("no template of hero " + (WeakestHero + i));
            board.SavedSlots[i] = new SaveManager.ItemSlotSaveData(hero, 1);
        }
        store.Save("saveinventory", board);
    }

    private void RestartStage(int clear, int stage)
    {
        StagesEnded++;
        _roster.Stage.Value = Stage;
    }
}
