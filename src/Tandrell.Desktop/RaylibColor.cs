/*
 * Converts colours channel by channel, clamping values outside 0..1.
 */
using Color = Raylib_cs.Color;
using PlatformColor = Merge.Platform.Color;

namespace Merge.Desktop;

/// <summary>The engine's 0..1 straight-alpha colours as Raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Color From(PlatformColor color) => new(Channel(color.r), Channel(color.g), Channel(color.b), Channel(color.a));

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 becomes 128.
    /// </summary>
    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
