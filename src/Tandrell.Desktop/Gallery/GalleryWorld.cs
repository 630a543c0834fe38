using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Builds the gallery's world objects at reference pixels of the frame.</summary>
internal static class GalleryWorld
{
    /// <summary>A sprite renderer sized to <paramref name="pixels"/> reference pixels.</summary>
    public static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 at, Vector2 pixels, Color color, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.transform.position = GalleryLayout.World(at);
        var natural = sprite.rect.size * (ReferenceFrame.pixelsPerUnit / sprite.pixelsPerUnit);
        obj.transform.localScale = new Vector3(pixels / natural, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }

    public static TextMesh Text(string name, string text, Vector2 at, float size, Color color, int order = 10)
    {
        var obj = new SceneObject(name);
        obj.transform.position = GalleryLayout.World(at);
        var mesh = obj.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.fontSize = size;
        mesh.color = color;
        mesh.sortingOrder = order;
        return mesh;
    }

    /// <summary>The backdrop of a world panel, with its title on the interface.</summary>
    public static Rect Panel(GalleryArt art, Canvas canvas, int column, int row, string title)
    {
        var area = GalleryLayout.WorldPanel(column, row);
        Sprite(title, art.white, area.center, area.size, GalleryPalette.Panel, order: -100);
        GalleryUi.Label(canvas, title, new Rect(area.x + 14, area.y + 10, area.width - 28, 20), title, GalleryUi.TitleSize, GalleryPalette.Muted);
        return area;
    }
}
