namespace Merge.Platform;

/// <summary>The current world's scenes by name: loading one destroys every object not kept across loads and builds the new scene.</summary>
public static class SceneManager
{
    /// <summary>The name of the scene built last, or the empty text before the first (and after a build that failed).</summary>
    public static string activeSceneName => World.Current.scenes.activeSceneName;

    /// <summary>The names of the registered scenes.</summary>
    public static IReadOnlyCollection<string> sceneNames => World.Current.scenes.names;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public static event Action<string>? sceneLoaded
    {
        add => World.Current.scenes.sceneLoaded += value;
        remove => World.Current.scenes.sceneLoaded -= value;
    }

    /// <summary>Registers (or replaces) a scene under its name.</summary>
    public static void Register(SceneDefinition scene) => World.Current.scenes.Register(scene);

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public static void LoadScene(string name) => World.Current.scenes.LoadScene(name);

    /// <summary>
    /// Replaces the current scene at the start of the next frame like <see cref="LoadScene"/>, but first takes down the
    /// objects kept across loads as well, all but the roots of <paramref name="keep"/>: the game starts again from nothing.
    /// </summary>
    public static void LoadSceneAfresh(string name, params SceneObject[] keep) => World.Current.scenes.LoadScene(name, keep);

    /// <summary>Loads a scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => World.Current.scenes.LoadSceneAsync(name);
}
