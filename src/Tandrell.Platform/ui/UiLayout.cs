using System.Numerics;

namespace Merge.Platform;

/// <summary>Finds where interface elements are on the screen, from their top canvas down.</summary>
internal static class UiLayout
{
    private const float WorldUnitsPerPixel = 0.01f;

    /// <summary>The frame of an element now; an element outside every canvas is laid out in the whole screen.</summary>
    public static UiFrame FrameOf(Transform node)
    {
        if (node.gameObject.GetComponent<Canvas>() is { isRootCanvas: true } canvas) return RootFrame(canvas, Camera.main);
        var parent = node.parent is null ? UiFrame.Screen : FrameOf(node.parent);
        return parent.Child(node.gameObject.GetComponent<RectTransform>());
    }

    /// <summary>The frame of a top canvas: the screen, or its place in the world through <paramref name="camera"/>.</summary>
    public static UiFrame RootFrame(Canvas canvas, Camera? camera)
    {
        if (canvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay) return UiFrame.Screen;
        var projection = camera?.projection ?? new WorldProjection(Vector2.Zero, ReferenceFrame.rect.center, ReferenceFrame.pixelsPerUnit);
        var layout = canvas.GetComponent<RectTransform>();
        var size = layout?.sizeDelta ?? Vector2.Zero;
        var pivot = layout?.pivot ?? new Vector2(0.5f, 0.5f);
        var worldScale = canvas.transform.lossyScale;
        var scale = new Vector2(worldScale.X, worldScale.Y) * (WorldUnitsPerPixel * projection.pixelsPerUnit);
        var at = projection.ToScreen(canvas.transform.position);
        return new UiFrame(at - scale * size * pivot, scale, size);
    }
}
