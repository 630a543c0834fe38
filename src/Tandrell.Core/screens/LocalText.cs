using Merge.Platform;

namespace Merge;

/// <summary>A text the string table has no row for, in both display languages; shown in the one the texts are read in.</summary>
public readonly record struct LocalText(string Korean, string English)
{
    /// <summary>The display language is Korean: the stored choice reads "kr", as the string table's file name does.</summary>
    public static bool IsKorean => Preferences.GetString(GameOption.LanguageKey) == "kr";

    /// <summary>The text in the display language.</summary>
    public string Current => IsKorean ? Korean : English;
}
