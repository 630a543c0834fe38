using System.Globalization;

namespace Merge;

/// <summary>How a background scene load is shown: the percentage without its sign, and "100%" once it may activate.</summary>
public static class LoadingProgress
{
    /// <summary>From this progress on the scene has done its loading work and only waits to be shown.</summary>
    public const float Ready = 0.9f;

    /// <summary>The text for a load at <paramref name="progress"/>: "45" at 0.45, "100%" from 0.9 on.</summary>
    public static string Text(float progress) =>
        progress >= Ready ? "100%" : ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The part of the bar filled at <paramref name="progress"/>, full when the load is ready.</summary>
    public static float Fill(float progress) => Math.Clamp(progress / Ready, 0f, 1f);
}
