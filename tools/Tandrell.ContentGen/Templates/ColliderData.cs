namespace Tandrell.ContentGen.Templates;

/// <summary>A circle collider in world units, its centre relative to the unit's feet.</summary>
public sealed record ColliderData(float Radius, float[] Offset);
