using System.Globalization;

namespace Merge;

/// <summary>How the game writes the time left of a cool-down.</summary>
public static class Countdown
{
    private const int SecondsPerHour = 3600;

    // A countdown relabels every second; each text is made once and then reused. The texts never change, so worlds share them.
    private static readonly string?[] Texts = new string?[SecondsPerHour];

    /// <summary>Two-digit minutes, a colon and two-digit seconds: 180 reads "03:00", 59 reads "00:59"; whole hours are left out.</summary>
    public static string MinutesSeconds(int seconds)
    {
        if (seconds < 0) return Format(seconds);
        var withinHour = seconds % SecondsPerHour;
        return Texts[withinHour] ??= Format(withinHour);
    }

    private static string Format(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
