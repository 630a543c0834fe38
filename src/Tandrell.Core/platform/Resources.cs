namespace Merge.Platform;

/// <summary>
/// Loads resources by path from the content folder ("Table/Unit" reads content/Table/Unit.bytes).
/// Each kind of resource has a loader; loaded resources are kept and shared.
/// </summary>
public static class Resources
{
    private static readonly string[] DataExtensions = [".bytes", ".txt", ".json"];
    private static readonly object Gate = new();
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new()
    {
        [typeof(TextAsset)] = LoadTextAsset,
        [typeof(SceneObject)] = path => Templates.Find(path)?.prototype,
        [typeof(Texture2D)] = SpriteLoaders.LoadTexture,
        [typeof(SpriteSheet)] = SpriteLoaders.LoadSheet,
        [typeof(Sprite)] = SpriteLoaders.LoadSprite,
        [typeof(ClipSet)] = ClipSetLoader.Load,
        [typeof(AudioClip)] = AudioClipLoader.Load,
    };
    private static readonly Dictionary<(Type, string), object> Loaded = [];
    private static readonly List<ResourceRequest> Pending = [];
    private static string? _contentRoot;

    /// <summary>The content folder: TANDRELL_CONTENT_DIR when set, else "content" beside the program.</summary>
    public static string ContentRoot
    {
        get => _contentRoot ??= Environment.GetEnvironmentVariable("TANDRELL_CONTENT_DIR") is { Length: > 0 } dir
            ? dir
            : Path.Combine(AppContext.BaseDirectory, "content");
        set
        {
            _contentRoot = value;
            lock (Gate) Loaded.Clear();
        }
    }

    /// <summary>Registers how resources of type <typeparamref name="T"/> are loaded from a path.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (Gate) Loaders[typeof(T)] = loader;
    }

    /// <summary>The resource of type <typeparamref name="T"/> at <paramref name="path"/>, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    /// <summary>Starts loading in the background; the request is done in the next frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest(() => Load(typeof(T), path));
        lock (Gate) Pending.Add(request);
        return request;
    }

    /// <summary>The file of the content folder for <paramref name="path"/> with the first of the extensions that exists, or null.</summary>
    public static string? FindFile(string path, IEnumerable<string> extensions)
    {
        if (!IsSafe(path)) return null;
        var basePath = Path.Combine(ContentRoot, path);
        foreach (var extension in extensions)
        {
            var file = basePath + extension;
            if (File.Exists(file)) return file;
        }
        return null;
    }

    internal static void AdvanceRequests()
    {
        ResourceRequest[] due;
        lock (Gate)
        {
            if (Pending.Count == 0) return;
            due = [.. Pending];
            Pending.Clear();
        }
        foreach (var request in due) request.Complete();
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Loaded.Clear();
            Pending.Clear();
        }
    }

    private static object? Load(Type type, string path)
    {
        Func<string, object?>? loader;
        lock (Gate)
        {
            if (Loaded.TryGetValue((type, path), out var cached)) return cached;
            if (!Loaders.TryGetValue(type, out loader)) throw new NotSupportedException($"no loader for resources of type {type.Name}");
        }
        var loaded = loader(path);
        if (loaded is null) return null;
        lock (Gate) Loaded[(type, path)] = loaded;
        return loaded;
    }

    private static TextAsset? LoadTextAsset(string path)
    {
        var file = FindFile(path, DataExtensions);
        if (file is null) return null;
        try
        {
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }
        catch (IOException e)
        {
            Debug.LogError($"cannot read resource {path}: {e.Message}");
            return null;
        }
    }

    // Resource paths name files inside the content folder only.
    private static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
