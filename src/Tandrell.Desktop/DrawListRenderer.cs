using System.Numerics;
using Merge.Platform;
using Raylib_cs;

namespace Merge.Desktop;

/// <summary>
/// Carries out a frame's <see cref="DrawList"/> in the render target: textured and solid quads, triangles and text
/// through rlgl's batch in reference pixels, clip rectangles as scissor boxes of the target's own pixels.
/// </summary>
public sealed class DrawListRenderer(TextureCache textures, FontCache fonts)
{
    private readonly TextRenderer _text = new(fonts);

    /// <summary>Draws the list into a target of <paramref name="pixelScale"/> pixels per reference pixel.</summary>
    public void Draw(DrawList list, float pixelScale)
    {
        QuadBatch.Begin();
        var clipped = false;
        var vertices = list.vertices;
        foreach (ref readonly var command in list.commands)
        {
            switch (command.kind)
            {
                case DrawKind.Quad:
                    Quad(command);
                    break;
                case DrawKind.Triangles:
                    Triangles(command, vertices);
                    break;
                case DrawKind.Text:
                    _text.Draw(command, pixelScale);
                    break;
                case DrawKind.Clip:
                    Clip(command.rect, pixelScale);
                    clipped = true;
                    break;
                case DrawKind.Unclip:
                    if (clipped) Raylib.EndScissorMode();
                    clipped = false;
                    break;
            }
        }
        if (clipped) Raylib.EndScissorMode();
        QuadBatch.End();
    }

    private void Quad(in DrawCommand command)
    {
        var texture = command.texture;
        var id = textures.IdOf(texture);
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (texture is not null)
        {
            var size = new Vector2(texture.width, texture.height);
            uvMin = command.source.position / size;
            uvMax = (command.source.position + command.source.size) / size;
        }
        QuadBatch.Quad(id, RaylibColor.From(command.color),
            command.topLeft, uvMin,
            command.bottomLeft, new Vector2(uvMin.X, uvMax.Y),
            command.bottomRight, uvMax,
            command.topRight, new Vector2(uvMax.X, uvMin.Y));
    }

    private void Triangles(in DrawCommand command, ReadOnlySpan<DrawVertex> vertices)
    {
        var id = textures.IdOf(command.texture);
        var end = command.firstVertex + command.vertexCount;
        for (var i = command.firstVertex; i + 2 < end; i += 3)
            QuadBatch.Triangle(id, vertices[i], vertices[i + 1], vertices[i + 2]);
    }

    // Scissor boxes are whole pixels; the clip's own edges are kept by rounding outward.
    private static void Clip(Rect area, float pixelScale)
    {
        var left = (int)MathF.Floor(area.x * pixelScale);
        var top = (int)MathF.Floor(area.y * pixelScale);
        var right = (int)MathF.Ceiling(area.xMax * pixelScale);
        var bottom = (int)MathF.Ceiling(area.yMax * pixelScale);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
