using Merge.Platform;

namespace Merge;

/// <summary>The field names a resource of type <typeparamref name="T"/>: a sprite, a sprite sheet, a clip set, an audio clip or another record.</summary>
public sealed class ResourceAttribute<T> : ReferenceAttribute where T : class
{
    public override string What => typeof(T).Name;

    public override object? Load(string path) => Resources.Load<T>(path);
}
