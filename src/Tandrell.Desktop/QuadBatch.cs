using System.Numerics;
using Merge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Merge.Desktop;

/// <summary>
/// Sends textured quads to rlgl's batch. Everything goes out as quads, triangles too (with their last corner
/// repeated): rlgl resets the texture of a draw whose mode changes, so mixing modes would lose textures.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Starts a frame's drawing: corners may come in either winding, so nothing is culled.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A quad with one colour; the corners go round the quad, uv from the texture's top-left.</summary>
    public static void Quad(uint texture, Color color,
        Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvD.X, uvD.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
    }

    /// <summary>An axis-aligned rectangle showing the texture between (u0, v0) and (u1, v1), fractions from its top-left.</summary>
    public static void Rectangle(uint texture, Color color, float x, float y, float width, float height, float u0, float v0, float u1, float v1) =>
        Quad(texture, color,
            new Vector2(x, y), new Vector2(u0, v0),
            new Vector2(x, y + height), new Vector2(u0, v1),
            new Vector2(x + width, y + height), new Vector2(u1, v1),
            new Vector2(x + width, y), new Vector2(u1, v0));

    /// <summary>One triangle with a colour per corner, sent as a quad whose last corner repeats the third.</summary>
    public static void Triangle(uint texture, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Corner(a);
        Corner(b);
        Corner(c);
        Corner(c);
        Rlgl.End();
    }

    private static void Corner(in DrawVertex v)
    {
        var color = RaylibColor.From(v.color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.position.X, v.position.Y);
    }
}
