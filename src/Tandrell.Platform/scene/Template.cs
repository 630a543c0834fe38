namespace Merge.Platform;

/// <summary>An object template: the code that builds one fresh object of its kind, registered by resource path.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;
    private SceneObject? _prototype;

    internal Template(string path, Func<SceneObject> build)
    {
        this.path = path;
        _build = build;
    }

    public string path { get; }

    /// <summary>The template's own object, built once and never placed in a scene; copies are made from it.</summary>
    public SceneObject prototype => _prototype ??= Build();

    /// <summary>Builds a new, not yet placed object; its components wake when it is placed.</summary>
    internal SceneObject Build()
    {
        SceneObject root;
        using (World.Current.scene.BeginBuild()) root = _build();
        if (root.isPlaced) throw new InvalidOperationException($"template '{path}' returned an object that is already in the scene");
        root.template = this;
        return root;
    }
}
