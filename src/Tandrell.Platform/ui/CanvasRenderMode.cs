namespace Merge.Platform;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole reference frame, on top of the world.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// In the world at the canvas object, through the main camera: one interface pixel is a hundredth of a world
    /// unit times the object's scale, and the canvas's own rectangle gives its size and pivot.
    /// </summary>
    WorldSpace,
}
