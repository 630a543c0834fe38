/*
 * Holds the scenes that can be built and swaps the world from one to another. LoadScene only notes
 * a request and LoadSceneAsync only queues an operation; nothing changes until AdvanceLoads runs,
 * which handles the noted switch first and then each queued operation. Both ways end in Activate,
 * which unloads the old scene, builds the new one and raises sceneLoaded on success. An unknown
 * name throws at the request, before any state changes.
 */
namespace Merge.Platform;

/// <summary>A world's scenes: the registered ones by name, the one built last, and the loads under way.</summary>
internal sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneDefinition> _scenes = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loading = [];
    private SceneDefinition? _switchTo;
    // Set for a fresh start: the only kept objects that survive the switch.
    private SceneObject[]? _keepOnly;

    public string activeSceneName { get; private set; } = "";

    public event Action<string>? sceneLoaded;

    public IReadOnlyCollection<string> names => _scenes.Keys;

    public void Register(SceneDefinition scene) => _scenes[scene.name] = scene;

    public void LoadScene(string name) => _switchTo = Find(name);

    public void LoadScene(string name, SceneObject[] keepOnly)
    {
        _switchTo = Find(name);
        _keepOnly = keepOnly;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(Find(name));
        _loading.Add(operation);
        return operation;
    }

    public void AdvanceLoads(World world)
    {
        if (_switchTo is { } next)
        {
            // Cleared before the build, so a LoadScene call made while the scene is being built
            // survives as the switch for the next AdvanceLoads.
            _switchTo = null;
            if (_keepOnly is { } keep) world.scene.UnloadKept(keep);
            _keepOnly = null;
            Activate(world, next);
        }
        for (var i = 0; i < _loading.Count; i++)
        {
            var operation = _loading[i];
            bool ready;
            try
            {
                ready = operation.Advance();
            }
            catch (Exception e)
            {
                Debug.LogError($"scene '{operation.scene.name}' could not be loaded: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                // Stepping back keeps the loop on the entry that slides into the gap: removing
                // index 0 of two makes i -1, then 0 again, the former second entry.
                _loading.RemoveAt(i--);
                operation.Failed();
                continue;
            }
            if (!ready) continue;
            _loading.RemoveAt(i--);
            if (Activate(world, operation.scene)) operation.Activated();
            else operation.Failed();
        }
    }

    private SceneDefinition Find(string name) =>
        _scenes.TryGetValue(name, out var scene) ? scene : throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));

    // A scene whose build fails is reported and taken down again, so the world is left with no half-built scene.
    private bool Activate(World world, SceneDefinition scene)
    {
        world.scene.UnloadScene();
        // Set before the build, so code run by Build already sees the new name; a failed build
        // resets it to an empty string.
        activeSceneName = scene.name;
        try
        {
            scene.Build();
        }
        catch (Exception e)
        {
            Debug.LogError($"scene '{scene.name}' could not be built: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            world.scene.UnloadScene();
            activeSceneName = "";
            return false;
        }
        sceneLoaded?.Invoke(scene.name);
        return true;
    }
}
