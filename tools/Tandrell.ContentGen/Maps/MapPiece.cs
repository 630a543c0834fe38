/*
 * Writes a map's picture and its navigation graph from one layout, so the two agree, under file
 * names one above the index: index 0 gives map_1.
 */
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Maps;

/// <summary>One map's picture and navigation graph.</summary>
internal sealed class MapPiece(int index) : IContentPiece
{
    public string Name => $"map_{index + 1}";

    public void Generate(ContentWriter writer)
    {
        var layout = MapLayout.Create(index);
        using var picture = MapPainter.Paint(layout);
        writer.Png($"Sprites/Maps/map_{index + 1}.png", picture);
        writer.Bytes($"Maps/map_{index + 1}.bytes", layout.Graph.Serialize());
    }
}
