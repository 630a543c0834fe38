using Merge;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Maps;

/// <summary>content/Maps/maps.json: the twenty maps in the order the stages use them, as the battle driver reads them.</summary>
internal sealed class MapIndexPiece : IContentPiece
{
    public string Name => "map_index";

    public void Generate(ContentWriter writer)
    {
        var maps = Enumerable.Range(0, MapLayout.Count).Select(MapLayout.Create).Select(m => new MapEntry(m.Index, m.Biome.Name,
            $"Sprites/Maps/map_{m.Index + 1}", $"Maps/map_{m.Index + 1}", m.MyPos, m.EnemyPos,
            [MapGeometry.Center.X, MapGeometry.Center.Y], [MapGeometry.PictureWidth / MapGeometry.PixelsPerUnit, MapGeometry.PictureHeight / MapGeometry.PixelsPerUnit]));
        writer.Json($"{MapIndex.ResourcePath}.json", new MapIndex([.. maps]));
    }
}
