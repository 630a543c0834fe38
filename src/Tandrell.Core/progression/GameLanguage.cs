using Merge.Platform;

namespace Merge;

/// <summary>The display language chosen now, for the pictures that carry words of their own.</summary>
public static class GameLanguage
{
    /// <summary>Pictures in Korean are named as the English ones with this ending.</summary>
    public const string KoreanSuffix = "_kr";

    public static bool IsKorean => Preferences.GetString(GameOption.LanguageKey) == "kr";
}
