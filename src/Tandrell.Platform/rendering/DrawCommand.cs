using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// One plain drawing step, in reference pixels of the 720×1280 frame (top-left origin, y down).
/// Which fields count depends on <see cref="kind"/>; the others keep their defaults.
/// </summary>
public readonly struct DrawCommand
{
    public DrawKind kind { get; private init; }

    /// <summary>The renderer or interface element that asked for it.</summary>
    public Component? owner { get; private init; }

    /// <summary>Quad and Triangles: how the drawing meets what is beneath it, as its owner asks.</summary>
    public BlendMode blend { get; private init; }

    /// <summary>Quad and Triangles: the picture; null draws the solid colour.</summary>
    public Texture2D? texture { get; private init; }

    /// <summary>Quad: the texture's pixels to draw, from its top-left corner.</summary>
    public Rect source { get; private init; }

    /// <summary>Quad: where the source's top-left corner lands.</summary>
    public Vector2 topLeft { get; private init; }

    /// <summary>Quad: where the source's top-right corner lands.</summary>
    public Vector2 topRight { get; private init; }

    /// <summary>Quad: where the source's bottom-right corner lands.</summary>
    public Vector2 bottomRight { get; private init; }

    /// <summary>Quad: where the source's bottom-left corner lands.</summary>
    public Vector2 bottomLeft { get; private init; }

    /// <summary>Quad and Text: the tint (multiplies the texture's colours) or the solid colour.</summary>
    public Color color { get; private init; }

    /// <summary>Triangles: the first of the draw list's vertices to use.</summary>
    public int firstVertex { get; private init; }

    /// <summary>Triangles: how many vertices, a multiple of three.</summary>
    public int vertexCount { get; private init; }

    /// <summary>Text: the text, drawn line by line as <see cref="layout"/> broke it; each line is aligned on its own.</summary>
    public string? text { get; private init; }

    /// <summary>Text: its lines.</summary>
    public TextLayout? layout { get; private init; }

    /// <summary>Text: the glyph height in pixels.</summary>
    public float fontSize { get; private init; }

    /// <summary>Text: where the text block sits in <see cref="rect"/>.</summary>
    public TextAnchor alignment { get; private init; }

    /// <summary>Text: the box the text is aligned in (zero size: aligned around its position). Clip: the drawable area.</summary>
    public Rect rect { get; private init; }

    internal static DrawCommand Quad(Component owner, BlendMode blend, Texture2D? texture, Rect source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color) =>
        new()
        {
            kind = DrawKind.Quad,
            owner = owner,
            blend = blend,
            texture = texture,
            source = source,
            topLeft = topLeft,
            topRight = topRight,
            bottomRight = bottomRight,
            bottomLeft = bottomLeft,
            color = color,
        };

    internal static DrawCommand Triangles(Component owner, BlendMode blend, Texture2D? texture, int firstVertex, int vertexCount) =>
        new() { kind = DrawKind.Triangles, owner = owner, blend = blend, texture = texture, firstVertex = firstVertex, vertexCount = vertexCount, color = Color.white };

    internal static DrawCommand Text(Component owner, string text, TextLayout layout, Rect box, float fontSize, TextAnchor alignment, Color color) =>
        new() { kind = DrawKind.Text, owner = owner, text = text, layout = layout, rect = box, fontSize = fontSize, alignment = alignment, color = color };

    internal static DrawCommand Clip(Rect area) => new() { kind = DrawKind.Clip, rect = area };

    internal static DrawCommand Unclip() => new() { kind = DrawKind.Unclip };
}
