using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Before its first frame, makes the object's mesh show tile <see cref="SpriteIndex"/> of a
/// <see cref="TileCountX"/>×<see cref="TileCountY"/> sheet, then removes itself.
/// </summary>
public sealed class MaterialUVSetter : Behaviour
{
    public int TileCountX { get; set; } = 5;

    public int TileCountY { get; set; } = 5;

    public int SpriteIndex { get; set; }

    protected override void Start()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter?.mesh is not { } mesh)
        {
            Debug.LogWarning($"MaterialUVSetter on '{gameObject.name}' has no mesh to set");
        }
        else
        {
            var tileWidth = 1f / TileCountX;
            var tileHeight = 1f / TileCountY;
            // Rows count down from the top while coordinates grow upward, so row r starts at 1 - (r + 1) tile heights.
            var k = SpriteIndex + TileCountX;
            var column = k % TileCountX;
            var row = k / TileCountX;
            var uv = mesh.uv.Select(c => new Vector2(tileWidth * column + c.X / TileCountX, 1f - tileHeight * row + c.Y / TileCountX)).ToArray();
            // A fresh mesh, so that copies sharing the template's mesh keep their own tiles.
            filter.mesh = new Mesh { name = mesh.name, vertices = mesh.vertices, uv = uv, triangles = mesh.triangles };
        }
        Destroy(this);
    }
}
