/*
 * Tests a point or another circle against this one by comparing squared distances, which spares a
 * square root; touching edges count as overlap.
 */
using System.Numerics;

namespace Merge.Platform;

/// <summary>A circle; a non-uniform world scale stretches it by its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>The radius before scaling.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            // Written as a negated comparison so that NaN is refused too.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a radius is zero or more");
            _radius = value;
        }
    }

    public float worldRadius
    {
        get
        {
            var scale = worldScale;
            return _radius * MathF.Max(scale.X, scale.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var r = worldRadius;
        return Vector2.DistanceSquared(point, worldCenter) <= r * r;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        // Two circles meet when their centres are no further apart than both radii together: 0.5
        // and 1 reach 1.5.
        var reach = worldRadius + radius;
        return Vector2.DistanceSquared(center, worldCenter) <= reach * reach;
    }
}
