using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// One picture of a clip, shown for <see cref="duration"/> seconds, placed relative to the player's object:
/// scaled, then turned by <see cref="rotation"/> degrees (counter-clockwise), then moved by <see cref="offset"/> world units.
/// </summary>
public sealed record ClipFrame(Sprite sprite, float duration)
{
    public Vector2 offset { get; init; }

    public float rotation { get; init; }

    public Vector2 scale { get; init; } = Vector2.One;

    public Color tint { get; init; } = Color.white;
}
