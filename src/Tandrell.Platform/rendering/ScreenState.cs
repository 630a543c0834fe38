namespace Merge.Platform;

/// <summary>A world's screen as the game set it up; <see cref="Screen"/> reads it.</summary>
internal sealed class ScreenState
{
    public int width { get; private set; } = ReferenceFrame.width;

    public int height { get; private set; } = ReferenceFrame.height;

    public bool fullScreen { get; set; }

    public bool keepAwake { get; set; }

    public void SetResolution(int newWidth, int newHeight, bool fullScreenMode)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), $"a resolution of {newWidth}x{newHeight} has no pixels");
        width = newWidth;
        height = newHeight;
        fullScreen = fullScreenMode;
    }
}
