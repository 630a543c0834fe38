using System.Numerics;

namespace Merge.Platform;

/// <summary>A rectangle kept parallel to the world axes; the object's rotation does not turn it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before scaling.</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a box's width and height are zero or more");
            _size = value;
        }
    }

    /// <summary>Half the width and height in the world.</summary>
    public Vector2 worldExtents => _size * worldScale / 2f;

    public override bool OverlapPoint(Vector2 point)
    {
        var away = Vector2.Abs(point - worldCenter);
        var extents = worldExtents;
        return away.X <= extents.X && away.Y <= extents.Y;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var boxCenter = worldCenter;
        var extents = worldExtents;
        var nearest = Vector2.Clamp(center, boxCenter - extents, boxCenter + extents);
        return Vector2.DistanceSquared(center, nearest) <= radius * radius;
    }
}
