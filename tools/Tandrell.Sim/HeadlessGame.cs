using Merge.Platform;

namespace Merge.Sim;

/// <summary>
/// The game without a window: its own world, the game scene built by the same set-up as the window's, and game time
/// stepped in 60 Hz frames as fast as the machine goes.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string? _ownFolder;

    /// <summary>
    /// Starts the game with dice seeded by <paramref name="seed"/>, keeping its save in <paramref name="dataFolder"/> (a
    /// fresh folder when null). A new player's tutorial is skipped unless <paramref name="tutorial"/> says a player follows it.
    /// </summary>
    /// <remarks>Each game replaces the process's main world rather than making one current for its flow: the main world is reached without a flow lookup, which the battle's hot paths feel.</remarks>
    public HeadlessGame(int seed, string? dataFolder = null, bool tutorial = false)
    {
        World.Reset();
        if (dataFolder is null)
        {
            _ownFolder = Directory.CreateTempSubdirectory("tandrell-sim-").FullName;
            dataFolder = _ownFolder;
        }
        Device.DataFolderOverride = dataFolder;
        GameSetup.Install();
        GameRandom.Seed(seed);
        SceneManager.LoadScene(GameScene.Name);
        Step();
        // Without a player to follow it, the tutorial would hold the first stage for ever.
        if (!tutorial) TutorialManager.s_Instance?.Skip();
    }

    public Character Roster => Character.s_Instance ?? throw new InvalidOperationException("the game scene has no roster");

    public BattleLib Battle => BattleLib.s_Instance ?? throw new InvalidOperationException("the game scene has no battle driver");

    public EntityManager Entities => EntityManager.s_Instance ?? throw new InvalidOperationException("the game scene has no entity manager");

    public double GameSeconds => Time.timeAsDouble;

    public void Step() => GameLoop.Tick(Frame);

    /// <summary>Empties the board, then puts <paramref name="heroes"/> on it from board index 0 on, locked slots included.</summary>
    public void PutOnBoard(IReadOnlyList<int> heroes)
    {
        var board = Roster.Inventory ?? throw new InvalidOperationException("the roster has no board");
        if (heroes.Count > board.ItemSlots.Count) throw new ArgumentException($"the board has {board.ItemSlots.Count} slots, not {heroes.Count}");
        board.Clear();
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = Battle.ItemDB?.GetItem(heroes[i]) ?? throw new ArgumentException($"there is no hero {heroes[i]}");
            board.ItemSlots[i].Item = hero;
            board.ItemSlots[i].Amount = 1;
        }
    }

    public void Dispose()
    {
        Device.NotifyQuitting();
        World.Reset();
        if (_ownFolder is not null) Directory.Delete(_ownFolder, recursive: true);
    }
}
