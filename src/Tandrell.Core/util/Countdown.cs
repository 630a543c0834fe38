using System.Globalization;

namespace Merge;

/// <summary>How the game writes the time left of a cool-down.</summary>
public static class Countdown
{
    /// <summary>Two-digit minutes, a colon and two-digit seconds: 180 reads "03:00", 59 reads "00:59".</summary>
    public static string MinutesSeconds(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
