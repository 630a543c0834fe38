using System.Globalization;

namespace Merge;

/// <summary>A length of time as a player reads it: "2h 05m" or "2시간 5분"; under a minute in seconds.</summary>
public static class DurationText
{
    public static string Of(TimeSpan time, bool korean)
    {
        if (time < TimeSpan.Zero) time = TimeSpan.Zero;
        var hours = (long)time.TotalHours;
        var minutes = time.Minutes;
        if (hours == 0 && minutes == 0) return Format(korean ? "{0}초" : "{0}s", time.Seconds);
        if (hours == 0) return Format(korean ? "{0}분" : "{0}m", minutes);
        return korean ? Format("{0}시간 {1}분", hours, minutes) : Format("{0}h {1:00}m", hours, minutes);
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
