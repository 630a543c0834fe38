namespace Merge.Platform;

/// <summary>Something drawn with an opacity that fade tweens can change: renderers, images, texts.</summary>
public interface IFadable
{
    /// <summary>Opacity from 0 (transparent) to 1 (opaque).</summary>
    float alpha { get; set; }
}
