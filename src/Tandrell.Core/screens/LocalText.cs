namespace Merge;

/// <summary>A text the string table has no row for, in both display languages; shown in the one the texts are read in.</summary>
public readonly record struct LocalText(string Korean, string English)
{
    /// <summary>The text in the display language.</summary>
    public string Current => GameLanguage.IsKorean ? Korean : English;
}
