namespace Merge.Platform;

/// <summary>
/// The screen the game is shown on as the game sees it. The desktop letterboxes the reference frame into its
/// window itself, so it leaves this at the reference size; camera fitting therefore keeps the whole frame there.
/// </summary>
public static class Screen
{
    public static int width { get; private set; } = ReferenceFrame.width;

    public static int height { get; private set; } = ReferenceFrame.height;

    public static bool fullScreen { get; private set; }

    /// <summary>Asks that the display does not dim or sleep while the game runs.</summary>
    public static bool keepAwake { get; set; }

    /// <summary>Records the output resolution the game asks for.</summary>
    public static void SetResolution(int newWidth, int newHeight, bool fullScreenMode)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), $"a resolution of {newWidth}x{newHeight} has no pixels");
        width = newWidth;
        height = newHeight;
        fullScreen = fullScreenMode;
    }

    internal static void Reset()
    {
        width = ReferenceFrame.width;
        height = ReferenceFrame.height;
        fullScreen = false;
        keepAwake = false;
    }
}
