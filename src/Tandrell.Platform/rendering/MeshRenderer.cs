using System.Numerics;

namespace Merge.Platform;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a texture, tinted by <see cref="Renderer.color"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The picture the mesh's texture coordinates refer to; null draws the mesh in its solid colour.</summary>
    public Texture2D? texture { get; set; }

    internal override void Draw(DrawList list, in WorldProjection projection)
    {
        var mesh = GetComponent<MeshFilter>()?.mesh;
        if (mesh is null || mesh.triangles.Length == 0) return;
        var localToWorld = WorldMatrix.Of(transform);
        var vertices = mesh.vertices;
        var uv = mesh.uv;
        var first = list.vertexCount;
        foreach (var index in mesh.triangles)
        {
            var onScreen = projection.ToScreen(Vector3.Transform(vertices[index], localToWorld));
            var coordinate = index < uv.Length ? uv[index] : Vector2.Zero;
            // Mesh coordinates count up from the texture's bottom edge, drawn ones down from its top edge.
            list.AddVertex(new DrawVertex(onScreen, new Vector2(coordinate.X, 1f - coordinate.Y), color));
        }
        list.AddTriangles(this, texture, first);
    }
}
