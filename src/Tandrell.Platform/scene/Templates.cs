namespace Merge.Platform;

/// <summary>The current world's object templates by resource path.</summary>
public static class Templates
{
    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>.</summary>
    public static Template Register(string path, Func<SceneObject> build) => World.Current.templates.Register(path, build);

    public static Template? Find(string path) => World.Current.templates.Find(path);

    public static void Unregister(string path) => World.Current.templates.Unregister(path);
}
