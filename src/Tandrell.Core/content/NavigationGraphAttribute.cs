using Merge.Platform;

namespace Merge;

/// <summary>The field names a navigation graph: a data file the path finder reads with <see cref="GridGraph.Deserialize"/>.</summary>
public sealed class NavigationGraphAttribute : ReferenceAttribute
{
    public override string What => "navigation graph";

    public override object? Load(string path) => Resources.Load<TextAsset>(path) is { } file ? GridGraph.Deserialize(file.bytes) : null;
}
