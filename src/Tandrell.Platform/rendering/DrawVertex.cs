using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// A corner of a drawn triangle: its position in reference pixels (top-left origin, y down), its texture
/// coordinate as a fraction of the texture from its top-left corner, and its colour.
/// </summary>
public readonly record struct DrawVertex(Vector2 position, Vector2 uv, Color color);
