/*
 * Maps each path to one Template under a single lock, so calls from several threads take turns;
 * registering a path again replaces its entry, while a Template handed out earlier keeps its own
 * builder.
 */
namespace Merge.Platform;

/// <summary>A world's object templates by resource path.</summary>
internal sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _registered = new(StringComparer.Ordinal);

    public Template Register(string path, Func<SceneObject> build)
    {
        var template = new Template(path, build);
        lock (_registered) _registered[path] = template;
        return template;
    }

    public Template? Find(string path)
    {
        lock (_registered) return _registered.GetValueOrDefault(path);
    }

    public void Unregister(string path)
    {
        lock (_registered) _registered.Remove(path);
    }
}
