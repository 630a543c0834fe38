using System.Globalization;

namespace Merge.Sim;

/// <summary>Game time as the run's lines write it: "1h20m", or "1h20m05s" where seconds count.</summary>
internal static class GameClockText
{
    public static string Minutes(double seconds)
    {
        var whole = (long)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}h{whole / 60 % 60:00}m");
    }

    public static string Seconds(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{Minutes(seconds)}{(long)seconds % 60:00}s");
}
