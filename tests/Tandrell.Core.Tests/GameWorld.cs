using Merge.Platform;

namespace Merge.Tests;

/// <summary>
/// The game's side of the test-world builder: a <see cref="TestWorld"/> readied by the game's composition root, and the
/// shipped tables on request. The tables are the game's process-wide definitions: loaded once and shared by every test;
/// the table tests that load tables of their own run alone and reset the table manager when they are done.
/// </summary>
public static class GameWorld
{
    private static readonly object TablesGate = new();

    /// <summary>Registers what the game registers at start (templates, scenes, loaders).</summary>
    public static TestWorld WithGame(this TestWorld world)
    {
        GameSetup.Install();
        return world;
    }

    /// <summary>
    /// The game scene as the window builds it, with the shipped tables, a fresh save in the test's data folder and the
    /// dice seeded; built and through its first frame (the first stage is in its opening pause). A new player's tutorial
    /// is skipped unless <paramref name="tutorial"/> asks for it.
    /// </summary>
    public static TestWorld WithGameScene(this TestWorld world, int seed = 1, bool tutorial = false)
    {
        world.WithGame().WithTables();
        GameRandom.Seed(seed);
        SceneManager.LoadScene(GameScene.Name);
        world.Tick();
        if (!tutorial) TutorialManager.s_Instance?.Skip();
        return world;
    }

    /// <summary>
    /// Ends the game and starts it again on the same data folder and the same machine's date and clock: closed as a
    /// player closes it (the quit save runs), or, with <paramref name="crash"/>, as a killed process ends, without a word.
    /// </summary>
    public static TestWorld Restart(this TestWorld world, bool crash = false)
    {
        var (folder, today, now) = (Device.DataFolder, Device.TodayOverride, Device.NowOverride);
        if (!crash) Device.NotifyQuitting();
        World.Reset();
        Device.DataFolderOverride = folder;
        Device.TodayOverride = today;
        Device.NowOverride = now;
        return world.WithGameScene();
    }

    /// <summary>The shipped tables and the English texts, from the content folder beside the tests.</summary>
    public static TestWorld WithTables(this TestWorld world)
    {
        lock (TablesGate)
        {
            if (!TableManager.isLoaded) TableManager.LoadTable();
            if (!TableManager.isStringLoaded.Value) TableManager.LoadStringTable();
        }
        return world;
    }
}
