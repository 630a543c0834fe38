namespace Merge.Platform;

/// <summary>Draws a sprite at its object, placed by the sprite's pivot and sized by its pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    /// <summary>Mirrors the picture left to right about its pivot.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about its pivot.</summary>
    public bool flipY { get; set; }

    internal override void Draw(DrawList list, in WorldProjection projection)
    {
        if (sprite is null) return;
        SpriteQuad.Draw(list, this, sprite, WorldMatrix.Of(transform), projection, flipX, flipY, color);
    }
}
