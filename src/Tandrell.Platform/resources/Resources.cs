namespace Merge.Platform;

/// <summary>
/// Loads resources by path from the content folder ("Table/Unit" reads content/Table/Unit.bytes).
/// Each kind of resource has a loader; loaded resources are kept and shared.
/// </summary>
public static class Resources
{
    private static readonly string[] DataExtensions = [".bytes", ".txt", ".json"];

    /// <summary>The current world's content folder: TANDRELL_CONTENT_DIR when set, else "content" beside the program.</summary>
    public static string ContentRoot
    {
        get => World.Current.resources.contentRoot;
        set => World.Current.resources.contentRoot = value;
    }

    /// <summary>The pictures the current world has loaded so far, in load order, so a backend can upload them before they are first drawn.</summary>
    public static IReadOnlyList<Texture2D> loadedTextures => World.Current.resources.textures;

    /// <summary>Registers how resources of type <typeparamref name="T"/> are loaded from a path, in the current world.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class => World.Current.resources.RegisterLoader(typeof(T), loader);

    /// <summary>The resource of type <typeparamref name="T"/> at <paramref name="path"/>, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => (T?)World.Current.resources.Load(typeof(T), path);

    /// <summary>Starts loading in the background; the request is done in the next frame, with no asset (and a log line) when the file cannot be read.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var store = World.Current.resources;
        var request = new ResourceRequest(() =>
        {
            // Nobody can catch for a background load: a damaged file fails its own request, not the frame or the others due then.
            try
            {
                return store.Load(typeof(T), path);
            }
            catch (Exception e)
            {
                Debug.LogError($"cannot load resource {path}: {e.GetType().Name}: {e.Message}");
                return null;
            }
        });
        store.Request(request);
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

    internal static TextAsset? LoadTextAsset(string path)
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
