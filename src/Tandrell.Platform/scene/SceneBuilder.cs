using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Builds the usual scene pieces in a line each: the camera, sprites and texts in the world, canvases and the
/// interface elements on them. Interface rectangles are reference pixels from the parent's top-left corner.
/// </summary>
public static class SceneBuilder
{
    /// <summary>An orthographic camera at (x, y) of the world, looking at the map from z = -10.</summary>
    public static Camera Camera(Vector2 position = default, Color? background = null)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(position, -10f);
        if (background is { } color) camera.backgroundColor = color;
        return camera;
    }

    /// <summary>A sprite renderer at a world position; with <paramref name="size"/> it is scaled to cover that many world units.</summary>
    public static SpriteRenderer Sprite(string name, Sprite? sprite, Vector3 position, int sortingOrder = 0, Color? color = null, Vector2? size = null)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.transform.position = position;
        if (size is { } wanted && sprite is not null) renderer.transform.localScale = new Vector3(wanted / sprite.size, 1f);
        renderer.sprite = sprite;
        renderer.sortingOrder = sortingOrder;
        if (color is { } tint) renderer.color = tint;
        return renderer;
    }

    /// <summary>A text drawn in the world, centred on its position.</summary>
    public static TextMesh WorldText(string name, string text, Vector3 position, float fontSize, Color color, int sortingOrder = 0)
    {
        var mesh = new SceneObject(name).AddComponent<TextMesh>();
        mesh.transform.position = position;
        mesh.text = text;
        mesh.fontSize = fontSize;
        mesh.color = color;
        mesh.sortingOrder = sortingOrder;
        return mesh;
    }

    /// <summary>A screen canvas; higher sorting orders are drawn over lower ones.</summary>
    public static Canvas Canvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/> covering <paramref name="rect"/> of it.</summary>
    public static RectTransform Element(Component parent, string name, Rect rect)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent.transform, worldPositionStays: false);
        var layout = obj.AddComponent<RectTransform>();
        layout.anchorMin = layout.anchorMax = layout.pivot = Vector2.Zero;
        layout.anchoredPosition = rect.position;
        layout.sizeDelta = rect.size;
        return layout;
    }

    /// <summary>A rectangle of colour (white unless given) or a picture tinted by it; it catches the pointer unless <paramref name="raycastTarget"/> is false.</summary>
    public static Image Image(Component parent, string name, Rect rect, Color? color = null, Sprite? sprite = null, bool raycastTarget = true)
    {
        var image = Element(parent, name, rect).gameObject.AddComponent<Image>();
        if (color is { } tint) image.color = tint;
        image.sprite = sprite;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A label; it lets the pointer through to what lies below.</summary>
    public static Text Label(Component parent, string name, Rect rect, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = Element(parent, name, rect).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
