namespace Merge.Platform;

/// <summary>Scenes by name: loading one destroys every object not kept across loads and builds the new scene.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, SceneDefinition> Scenes = new(StringComparer.Ordinal);
    private static readonly List<SceneLoadOperation> Loading = [];
    private static SceneDefinition? _switchTo;

    /// <summary>The name of the scene built last, or the empty text before the first.</summary>
    public static string activeSceneName { get; private set; } = "";

    /// <summary>Raised after a scene was built, with its name.</summary>
    public static event Action<string>? sceneLoaded;

    /// <summary>Registers (or replaces) a scene; <paramref name="loadSteps"/> run one per frame in a background load.</summary>
    public static void Register(string name, Action build, params Action[] loadSteps)
    {
        lock (Scenes) Scenes[name] = new SceneDefinition(name, build, loadSteps);
    }

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public static void LoadScene(string name) => _switchTo = Find(name);

    /// <summary>Loads a scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(Find(name));
        Loading.Add(operation);
        return operation;
    }

    internal static void AdvanceLoads()
    {
        if (_switchTo is { } next)
        {
            _switchTo = null;
            Activate(next);
        }
        for (var i = 0; i < Loading.Count; i++)
        {
            var operation = Loading[i];
            if (!operation.Advance()) continue;
            Loading.RemoveAt(i--);
            Activate(operation.scene);
            operation.Activated();
        }
    }

    internal static void Reset()
    {
        Loading.Clear();
        _switchTo = null;
        activeSceneName = "";
    }

    private static SceneDefinition Find(string name)
    {
        lock (Scenes)
            return Scenes.TryGetValue(name, out var scene)
                ? scene
                : throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
    }

    private static void Activate(SceneDefinition scene)
    {
        World.Current.UnloadScene();
        activeSceneName = scene.name;
        scene.build();
        sceneLoaded?.Invoke(scene.name);
    }
}
