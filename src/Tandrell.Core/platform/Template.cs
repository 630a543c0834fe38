namespace Merge.Platform;

/// <summary>An object template: the code that builds one fresh object of its kind, registered by resource path.</summary>
public sealed class Template(string path, Func<SceneObject> build)
{
    private SceneObject? _prototype;

    public string path { get; } = path;

    /// <summary>The template's own object, built once and never placed in a scene; copies are made from it.</summary>
    public SceneObject prototype => _prototype ??= Build();

    /// <summary>Builds a new, not yet placed object; its components wake when it is placed.</summary>
    internal SceneObject Build()
    {
        SceneObject root;
        using (World.Current.BeginBuild()) root = build();
        if (root.isPlaced) throw new InvalidOperationException($"template '{path}' returned an object that is already in the scene");
        root.template = this;
        return root;
    }
}
