using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Platform;

/// <summary>Small scenes for drawing and pointer tests.</summary>
internal static class SceneBuilder
{
    /// <summary>A plain texture of the given size; nothing is read from disk.</summary>
    public static Texture2D Texture(int width = 100, int height = 100, string path = "test") => new(path, path + ".png", width, height);

    public static Sprite Sprite(int width = 100, int height = 100, float pivotX = 0.5f, float pivotY = 0.5f, string name = "sprite") =>
        new(name, Texture(width, height, name), new Rect(0, 0, width, height), new Vector2(pivotX, pivotY));

    public static Camera Camera(float x = 0f, float y = 0f)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(x, y, -10f);
        return camera;
    }

    public static SpriteRenderer SpriteAt(string name, float x, float y, float z = 0f, int order = 0)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite(name: name);
        renderer.sortingOrder = order;
        renderer.transform.position = new Vector3(x, y, z);
        return renderer;
    }

    public static Canvas Canvas(string name = "canvas", int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>An element under <paramref name="parent"/> with its top-left corner at (x, y) of the parent and the given size.</summary>
    public static RectTransform Element(string name, Component parent, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent.transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image ImageIn(string name, Component parent, float x, float y, float width, float height)
    {
        var image = Element(name, parent, x, y, width, height).gameObject.AddComponent<Image>();
        return image;
    }

    public static T With<T>(this Component element) where T : Component, new() => element.gameObject.AddComponent<T>();

    /// <summary>The commands of a fresh draw list of the current scene.</summary>
    public static DrawCommand[] Draw()
    {
        var list = new DrawList();
        list.Build();
        return list.commands.ToArray();
    }

    public static DrawList DrawList()
    {
        var list = new DrawList();
        list.Build();
        return list;
    }

    /// <summary>The names of the objects whose drawing the commands are, in order, skipping clips and the camera's background.</summary>
    public static string[] DrawnNames(this DrawCommand[] commands) =>
        [.. commands.Where(c => c.owner is not null and not Merge.Platform.Camera).Select(c => c.owner!.name)];
}
