using System.Numerics;
using Merge.Platform;
using Raylib_cs;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Merge.Desktop;

/// <summary>
/// Carries out a frame's <see cref="DrawList"/> in the render target: textured and solid quads, triangles and text
/// through rlgl's batch in reference pixels, additive ones under an additive blend, clip rectangles as scissor boxes of
/// the target's own pixels.
/// </summary>
public sealed class DrawListRenderer(TextureCache textures, FontCache fonts)
{
    private readonly TextRenderer _text = new(fonts);
    private long _textTicks;

    /// <summary>The time the last list drawn spent laying out and drawing its texts; the benches report it.</summary>
    public TimeSpan textTime => Stopwatch.GetElapsedTime(0, _textTicks);

    /// <summary>Draws the list into a target of <paramref name="pixelScale"/> pixels per reference pixel.</summary>
    public void Draw(DrawList list, float pixelScale)
    {
        _textTicks = 0;
        QuadBatch.Begin();
        var clipped = false;
        var blend = Merge.Platform.BlendMode.Alpha;
        var vertices = list.vertices;
        foreach (ref readonly var command in list.commands)
        {
            if (command.kind is DrawKind.Quad or DrawKind.Triangles && command.blend != blend)
            {
                blend = command.blend;
                FrameBlend.Use(blend);
            }
            switch (command.kind)
            {
                case DrawKind.Quad:
                    if (FillsFrame(command)) Fill(command.color);
                    else Quad(command);
                    break;
                case DrawKind.Triangles:
                    Triangles(command, vertices);
                    break;
                case DrawKind.Text:
                    var start = Stopwatch.GetTimestamp();
                    _text.Draw(command, pixelScale);
                    _textTicks += Stopwatch.GetTimestamp() - start;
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
        if (blend != Merge.Platform.BlendMode.Alpha) FrameBlend.Use(Merge.Platform.BlendMode.Alpha);
        QuadBatch.End();
    }

    /// <summary>An opaque solid quad over the whole frame, as a camera's background is: it hides everything before it.</summary>
    private static bool FillsFrame(in DrawCommand command) =>
        command.texture is null && command.color.a >= 1f
        && command.topLeft.X <= 0f && command.topLeft.Y <= 0f
        && command.bottomRight.X >= ReferenceFrame.width && command.bottomRight.Y >= ReferenceFrame.height
        && command.topRight == new Vector2(command.bottomRight.X, command.topLeft.Y)
        && command.bottomLeft == new Vector2(command.topLeft.X, command.bottomRight.Y);

    // A clear fills every pixel for far less than blending a quad over them, which a software renderer feels.
    private static void Fill(Merge.Platform.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(RaylibColor.From(color));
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
