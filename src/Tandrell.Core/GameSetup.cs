using Merge.Platform;

namespace Merge;

/// <summary>
/// The composition root of the game: registers in the current world everything the game loads by name (object
/// templates, scenes, resource loaders). The window, the headless runner and the tests' world builder all start here.
/// </summary>
public static class GameSetup
{
    /// <summary>Readies the current world for the game.</summary>
    public static void Install()
    {
        Templates.Register(MasterPool.TemplatePath, static () => new SceneObject("MasterPool").AddComponent<MasterPool>().gameObject);
    }
}
