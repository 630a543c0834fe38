using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// A shape in the world's x-y plane that <see cref="Physics2D"/> queries find while the collider is enabled
/// and its object is active. Shapes follow the transform's world position and are scaled by its world scale;
/// the offset turns with the object.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Where the shape's centre sits, relative to the object, before scaling.</summary>
    public Vector2 offset { get; set; }

    /// <summary>The shape's centre in world x-y.</summary>
    public Vector2 worldCenter
    {
        get
        {
            var center = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(center.X, center.Y);
        }
    }

    /// <summary>Whether <paramref name="point"/> lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Whether the circle of <paramref name="radius"/> around <paramref name="center"/> touches or covers the shape.</summary>
    public abstract bool OverlapCircle(Vector2 center, float radius);

    protected override void OnEnable()
    {
        if (!world.colliders.Contains(this)) world.colliders.Add(this);
    }

    protected override void OnDisable() => world.colliders.Remove(this);

    private protected Vector2 worldScale
    {
        get
        {
            var scale = transform.lossyScale;
            return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}
