using System.Numerics;

namespace Merge.Platform;

/// <summary>An interface element to draw and to hit-test, with where it ended up on the screen.</summary>
internal readonly struct UiItem(Graphic graphic, UiFrame frame, float alpha, bool blocksRaycasts, Rect? clip)
{
    public Graphic graphic { get; } = graphic;

    public UiFrame frame { get; } = frame;

    public Rect screenRect => frame.screenRect;

    /// <summary>The product of the alphas of the canvas groups above it.</summary>
    public float alpha { get; } = alpha;

    public bool blocksRaycasts { get; } = blocksRaycasts;

    public bool clipped { get; } = clip.HasValue;

    /// <summary>The screen area it may draw in, when clipped.</summary>
    public Rect clip { get; } = clip.GetValueOrDefault();

    public bool Hit(Vector2 point) =>
        blocksRaycasts && graphic.raycastTarget && screenRect.Contains(point) && (!clipped || clip.Contains(point));
}
