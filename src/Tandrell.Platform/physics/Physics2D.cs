using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Queries over the colliders of the current world. Results come in the order the colliders were enabled, oldest
/// first (a collider enabled again goes to the end); a plain scan, meant for a few hundred colliders.
/// </summary>
public static class Physics2D
{
    /// <summary>Every collider touching the circle of <paramref name="radius"/> around <paramref name="center"/>, in enabling order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius)
    {
        var found = new List<Collider2D>();
        OverlapCircleNonAlloc(center, radius, found);
        return [.. found];
    }

    /// <summary>Clears <paramref name="results"/> and fills it as <see cref="OverlapCircleAll"/> would; returns the count.</summary>
    public static int OverlapCircleNonAlloc(Vector2 center, float radius, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a radius is zero or more");
        results.Clear();
        foreach (var collider in World.Current.colliders)
            if (collider.isActiveAndEnabled && collider.OverlapCircle(center, radius)) results.Add(collider);
        return results.Count;
    }

    /// <summary>The collider at <paramref name="point"/>, or null; where several overlap, the one enabled most recently.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        var colliders = World.Current.colliders;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            if (collider.isActiveAndEnabled && collider.OverlapPoint(point)) return collider;
        }
        return null;
    }

}
