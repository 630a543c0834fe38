namespace Merge;

/// <summary>The maps index (content/Maps/maps.json).</summary>
/// <param name="Maps">Every map, in the order the stages use them.</param>
public sealed record MapIndex(IReadOnlyList<MapEntry> Maps)
{
    public const string ResourcePath = "Maps/maps";
}
