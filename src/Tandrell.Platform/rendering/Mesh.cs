using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Triangles in an object's local space: corner positions, their texture coordinates (fractions of the texture
/// from its bottom-left corner) and three corner indices per triangle.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];

    public string name { get; set; } = "";

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            if (HighestIndex(_triangles) >= value.Length)
                throw new ArgumentOutOfRangeException(nameof(value), $"mesh '{name}' has triangles past the {value.Length} new vertices; set its triangles first");
            _vertices = value;
        }
    }

    /// <summary>One texture coordinate per vertex; missing ones count as (0, 0).</summary>
    public Vector2[] uv { get; set; } = [];

    /// <summary>Corner indices into <see cref="vertices"/>, three per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            if (value.Length % 3 != 0) throw new ArgumentException($"mesh '{name}' needs three indices per triangle, not {value.Length}", nameof(value));
            if (HighestIndex(value) >= _vertices.Length || value.Any(i => i < 0))
                throw new ArgumentOutOfRangeException(nameof(value), $"mesh '{name}' has triangles past its {_vertices.Length} vertices");
            _triangles = value;
        }
    }

    private static int HighestIndex(int[] indices) => indices.Length == 0 ? -1 : indices.Max();
}
