namespace Merge.Platform;

/// <summary>
/// The screen the game is shown on as the game sees it. The desktop letterboxes the reference frame into its
/// window itself, so it leaves this at the reference size; camera fitting therefore keeps the whole frame there.
/// </summary>
public static class Screen
{
    public static int width => World.Current.screen.width;

    public static int height => World.Current.screen.height;

    /// <summary>Whether the game fills the display; the window follows a change at its next frame.</summary>
    public static bool fullScreen
    {
        get => World.Current.screen.fullScreen;
        set => World.Current.screen.fullScreen = value;
    }

    /// <summary>Asks that the display does not dim or sleep while the game runs.</summary>
    public static bool keepAwake
    {
        get => World.Current.screen.keepAwake;
        set => World.Current.screen.keepAwake = value;
    }

    /// <summary>Records the output resolution the game asks for.</summary>
    public static void SetResolution(int newWidth, int newHeight, bool fullScreenMode) =>
        World.Current.screen.SetResolution(newWidth, newHeight, fullScreenMode);
}
