using System.Globalization;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The advertising settings of content/settings.json by key: the networks' identifiers and keys, and how the desktop's
/// stand-in networks behave. A problem is logged by its key; the value of an identifier or key never reaches the log.
/// </summary>
public static class AdSettings
{
    public const string AdmobAppId = "AdmobAppId";
    public const string AdmobRewardedAdUnitId = "AdmobRewardedAdUnitId";
    public const string AdmobTestDevice1 = "AdmobTestDevice1";
    public const string AdmobTestDevice2 = "AdmobTestDevice2";
    public const string VideoAdAndroidGameId = "VideoAdAndroidGameId";
    public const string VideoAdIosGameId = "VideoAdIosGameId";
    public const string AppLovinSdkKey = "AppLovinSdkKey";

    /// <summary>The identifiers and keys, which stay out of the log and off the screen.</summary>
    public static IReadOnlyList<string> Secrets { get; } =
        [AdmobAppId, AdmobRewardedAdUnitId, AdmobTestDevice1, AdmobTestDevice2, VideoAdAndroidGameId, VideoAdIosGameId, AppLovinSdkKey];

    /// <summary>The text of <paramref name="key"/>; empty, with a warning, when it is not set.</summary>
    public static string Text(string key)
    {
        if (Settings.Get(key) is { Length: > 0 } value) return value;
        Debug.LogWarning($"ad setting {key} is not set");
        return string.Empty;
    }

    /// <summary>The number of <paramref name="key"/> when it is one from <paramref name="min"/> to <paramref name="max"/>; otherwise <paramref name="fallback"/>, with a warning.</summary>
    public static float Number(string key, float fallback, float min, float max)
    {
        var text = Settings.Get(key);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        var problem = text is null ? "not set" : string.Create(CultureInfo.InvariantCulture, $"not a number from {min} to {max}");
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"ad setting {key} is {problem}; {fallback} is used"));
        return fallback;
    }
}
