namespace Merge.Platform;

/// <summary>The portrait frame the game is laid out and drawn in; the desktop scales it into its window.</summary>
public static class ReferenceFrame
{
    public const int width = 720;

    public const int height = 1280;

    /// <summary>Reference pixels per world unit through a camera of the default size over the whole frame.</summary>
    public const float pixelsPerUnit = 100f;

    public static Rect rect => new(0, 0, width, height);
}
