using Merge.Platform;

namespace Merge;

/// <summary>The display language chosen now, for the texts and pictures the string table does not carry.</summary>
public static class GameLanguage
{
    /// <summary>Pictures in Korean are named as the English ones with this ending.</summary>
    public const string KoreanSuffix = "_kr";

    /// <summary>The stored choice reads "kr", as the string table's file name does.</summary>
    public static bool IsKorean => Preferences.GetString(GameOption.LanguageKey) == "kr";
}
