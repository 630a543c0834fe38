/*
 * Finds resources through a loader chosen by type and keeps each non-null result, so later loads
 * of the same type and path share one object. Background requests wait in a queue until
 * AdvanceRequests runs their loads on the calling thread. The gate guards the loaders, the cache
 * and the queue, but is not held while a loader or a request runs.
 */
namespace Merge.Platform;

/// <summary>A world's resources: the content folder, a loader per kind, what was loaded, and the requests due next frame.</summary>
internal sealed class ResourceStore
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, Func<string, object?>> _loaders = new()
    {
        [typeof(TextAsset)] = Resources.LoadTextAsset,
        [typeof(SceneObject)] = path => Templates.Find(path)?.prototype,
        [typeof(Texture2D)] = SpriteLoaders.LoadTexture,
        [typeof(SpriteSheet)] = SpriteLoaders.LoadSheet,
        [typeof(Sprite)] = SpriteLoaders.LoadSprite,
        [typeof(ClipSet)] = ClipSetLoader.Load,
        [typeof(AudioClip)] = AudioClipLoader.Load,
        [typeof(FontMetrics)] = FontMetrics.Load,
    };
    /// <summary>
    /// The type is part of the key because one path can hold several kinds: "Sprites/hero" may be
    /// cached as both a Texture2D and a Sprite.
    /// </summary>
    private readonly Dictionary<(Type, string), object> _loaded = [];
    private readonly List<Texture2D> _textures = [];
    // Filled by any thread, completed on the game thread: the two lists change places each frame.
    private List<ResourceRequest> _pending = [];
    private List<ResourceRequest> _due = [];
    private string? _contentRoot;

    public string contentRoot
    {
        // The environment is consulted on the first read only, and an empty variable counts as
        // unset; the result then stays until the setter replaces it.
        get => _contentRoot ??= Environment.GetEnvironmentVariable("TANDRELL_CONTENT_DIR") is { Length: > 0 } dir
            ? dir
            : Path.Combine(AppContext.BaseDirectory, "content");
        set
        {
            _contentRoot = value;
            lock (_gate)
            {
                // Cached objects came from the previous folder, so they are forgotten; objects
                // already handed out are unaffected.
                _loaded.Clear();
                _textures.Clear();
            }
        }
    }

    /// <summary>The pictures loaded so far, in load order.</summary>
    public IReadOnlyList<Texture2D> textures => _textures;

    public void RegisterLoader(Type type, Func<string, object?> loader)
    {
        lock (_gate) _loaders[type] = loader;
    }

    public object? Load(Type type, string path)
    {
        Func<string, object?>? loader;
        lock (_gate)
        {
            if (_loaded.TryGetValue((type, path), out var cached)) return cached;
            if (!_loaders.TryGetValue(type, out loader)) throw new NotSupportedException($"no loader for resources of type {type.Name}");
        }
        // Runs outside the lock, so a slow file read does not hold up other threads; loaders may
        // also call Load themselves, as the sprite loader does for its texture.
        var loaded = loader(path);
        // A miss is not cached, so the next call runs the loader again.
        if (loaded is null) return null;
        lock (_gate)
        {
            // Two threads may load the same key at once; the first to store wins and the other
            // returns that object, discarding its own.
            if (!_loaded.TryAdd((type, path), loaded)) return _loaded[(type, path)];
            if (loaded is Texture2D texture) _textures.Add(texture);
        }
        return loaded;
    }

    public void Request(ResourceRequest request)
    {
        lock (_gate) _pending.Add(request);
    }

    public void AdvanceRequests()
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_due, _pending) = (_pending, _due);
        }
        try
        {
            // A request made while these complete lands in the other list and waits for the next
            // call.
            foreach (var request in _due) request.Complete();
        }
        finally
        {
            // Runs even if a request throws, since this list becomes the pending one at the next
            // swap and leftovers would be completed again.
            _due.Clear();
        }
    }
}
