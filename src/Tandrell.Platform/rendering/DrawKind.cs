namespace Merge.Platform;

/// <summary>What a <see cref="DrawCommand"/> asks the backend to do.</summary>
public enum DrawKind
{
    /// <summary>A texture rectangle (or, without a texture, a solid colour) stretched over four corners.</summary>
    Quad,

    /// <summary>Triangles from the draw list's vertices, three vertices each, textured or solid.</summary>
    Triangles,

    /// <summary>A text block placed in a box by its alignment.</summary>
    Text,

    /// <summary>Draw only inside a rectangle from now on (replaces any clip before).</summary>
    Clip,

    /// <summary>Draw everywhere again.</summary>
    Unclip,
}
