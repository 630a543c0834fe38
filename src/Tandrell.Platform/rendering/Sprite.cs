using System.Numerics;

namespace Merge.Platform;

/// <summary>A rectangle of a texture drawn as a picture, with the point it is placed by and its size in world units.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>A sprite of <paramref name="rect"/> (texture pixels from the top-left) placed by <paramref name="pivot"/> (fractions from the bottom-left).</summary>
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (rect.width <= 0f || rect.height <= 0f || rect.x < 0f || rect.y < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"sprite '{name}' must lie inside its texture {texture}");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be positive");
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The whole texture as one sprite, placed by its centre.</summary>
    public static Sprite Whole(Texture2D texture) =>
        new(Path.GetFileName(texture.path), texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    public string name { get; }

    public Texture2D texture { get; }

    /// <summary>The picture's pixels in the texture, from its top-left corner.</summary>
    public Rect rect { get; }

    /// <summary>The placement point as a fraction of the picture, (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 size => rect.size / pixelsPerUnit;

    public override string ToString() => name;
}
