/*
 * Stores each object's pose relative to its parent and derives world values on demand by walking
 * up the parent chain, so moving a parent moves its descendants without touching them. World
 * setters convert back into local values through the same chain. The parent reference and the
 * parent's child list describe one link from both ends, and SetParentSilently changes them
 * together. SetParent adds the cycle check, the optional keeping of the world pose and the report
 * to the scene.
 */
using System.Numerics;

namespace Merge.Platform;

/// <summary>Position, rotation and scale of an object, relative to its parent, and the object hierarchy.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent { get; private set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Keeps the stored rotation at unit length, which the point conversions and the inverses
        // rely on; the world rotation setter passes through here too.
        set => _localRotation = Quaternion.Normalize(value);
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 position
    {
        get => parent is null ? _localPosition : parent.TransformPoint(_localPosition);
        set => _localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand factor applies first: the local turn, then the parent's.
        get => parent is null ? _localRotation : parent.rotation * _localRotation;
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>The world scale, ignoring the skew that rotated parents can cause.</summary>
    public Vector3 lossyScale => parent is null ? _localScale : parent.lossyScale * _localScale;

    public Transform root => parent is null ? this : parent.root;

    public int childCount => _children.Count;

    internal IReadOnlyList<Transform> children => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.name == childName) return child;
        return null;
    }

    /// <summary>
    /// A root has no sibling list here, so its index comes from the scene; the two reordering
    /// methods leave a root where it is.
    /// </summary>
    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? gameObject.world.scene.RootIndex(gameObject);

    public void SetAsLastSibling()
    {
        if (parent is null) return;
        parent._children.Remove(this);
        parent._children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent._children.Remove(this);
        // Clamped after the removal, so the upper bound is the last place: with three children,
        // index 5 becomes 2.
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    /// <summary>
    /// Scales, then rotates, then moves. With scale 2, no rotation and position 10 on X, local 3
    /// becomes 16.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(lossyScale * local, rotation);

    /// <summary>
    /// Undoes TransformPoint in reverse order: move, rotate, scale. An axis of zero scale cannot be
    /// undone and gives 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = lossyScale;
        var unrotated = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walks from the new parent to its root; meeting this transform there would close a loop
        // and make the recursive world getters endless.
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");
        // Read before re-linking, because SetParentSilently refreshes the active state and
        // ParentChanged needs the earlier one.
        var wasActive = gameObject.activeInHierarchy;
        if (worldPositionStays)
        {
            // The world pose must be read under the old parent; the setters below then turn it
            // into local values under the new one.
            var worldPosition = position;
            var worldRotation = rotation;
            var worldScale = lossyScale;
            SetParentSilently(newParent);
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = parent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 is stored as 0.5.
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        else SetParentSilently(newParent);
        gameObject.world.scene.ParentChanged(gameObject, wasActive);
    }

    /// <summary>Re-links the hierarchy without keeping the world pose or running lifecycle calls.</summary>
    internal void SetParentSilently(Transform? newParent)
    {
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        gameObject.RefreshActiveInHierarchy();
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
