namespace Merge.Platform;

/// <summary>The registry of object templates by resource path.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> Registered = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>.</summary>
    public static Template Register(string path, Func<SceneObject> build)
    {
        var template = new Template(path, build);
        lock (Registered) Registered[path] = template;
        return template;
    }

    public static Template? Find(string path)
    {
        lock (Registered) return Registered.GetValueOrDefault(path);
    }

    public static void Unregister(string path)
    {
        lock (Registered) Registered.Remove(path);
    }
}
