using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Platform;

/// <summary>Pictures made in memory and the draw list of the current scene, for drawing and pointer tests.</summary>
internal static class TestScenes
{
    /// <summary>A plain texture of the given size; nothing is read from disk.</summary>
    public static Texture2D Texture(int width = 100, int height = 100, string path = "test") => new(path, path + ".png", width, height);

    public static Sprite Sprite(int width = 100, int height = 100, float pivotX = 0.5f, float pivotY = 0.5f, string name = "sprite") =>
        new(name, Texture(width, height, name), new Rect(0, 0, width, height), new Vector2(pivotX, pivotY));

    /// <summary>A sprite renderer of a 100-pixel picture named after the object, at a world position.</summary>
    public static SpriteRenderer SpriteAt(string name, float x, float y, float z = 0f, int order = 0) =>
        SceneBuilder.Sprite(name, Sprite(name: name), new Vector3(x, y, z), order);

    public static T With<T>(this Component element) where T : Component, new() => element.gameObject.AddComponent<T>();

    /// <summary>The commands of a fresh draw list of the current scene.</summary>
    public static DrawCommand[] Draw() => DrawList().commands.ToArray();

    public static DrawList DrawList()
    {
        var list = new DrawList();
        list.Build();
        return list;
    }

    /// <summary>The names of the objects whose drawing the commands are, in order, skipping clips and the camera's background.</summary>
    public static string[] DrawnNames(this DrawCommand[] commands) =>
        [.. commands.Where(c => c.owner is not null and not Camera).Select(c => c.owner!.name)];
}
