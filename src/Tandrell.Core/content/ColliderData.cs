namespace Merge;

/// <summary>A circle collider in world units.</summary>
/// <param name="Radius">Radius in world units.</param>
/// <param name="Offset">Its centre relative to the unit's feet, as [x, y].</param>
public sealed record ColliderData(float Radius, IReadOnlyList<float> Offset);
