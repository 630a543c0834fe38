using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Places the gallery's world objects at reference pixels of the frame, through its camera over the whole frame.</summary>
internal static class GalleryWorld
{
    /// <summary>A sprite renderer sized to <paramref name="pixels"/> reference pixels.</summary>
    public static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 at, Vector2 pixels, Color color, int order = 0) =>
        SceneBuilder.Sprite(name, sprite, GalleryLayout.World(at), order, color, size: pixels / ReferenceFrame.pixelsPerUnit);

    public static TextMesh Text(string name, string text, Vector2 at, float size, Color color, int order = 10) =>
        SceneBuilder.WorldText(name, text, GalleryLayout.World(at), size, color, order);

    /// <summary>The backdrop of a world panel, with its title on the interface.</summary>
    public static Rect Panel(GalleryArt art, Canvas canvas, int column, int row, string title)
    {
        var area = GalleryLayout.WorldPanel(column, row);
        Sprite(title, art.white, area.center, area.size, GalleryPalette.Panel, order: -100);
        SceneBuilder.Label(canvas, title, new Rect(area.x + 14, area.y + 10, area.width - 28, 20), title, GalleryUi.TitleSize, GalleryPalette.Muted);
        return area;
    }
}
