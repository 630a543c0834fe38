/*
 * Maps a culture to a SystemLanguage by its language code alone, except for Chinese, where the
 * culture's name decides between the two scripts. Device.systemLanguage calls it when its world
 * holds no language yet and keeps the answer, so a later culture change goes unseen until that
 * value is set to null.
 */
using System.Globalization;

namespace Merge.Platform;

/// <summary>Tells the device's language from a culture.</summary>
internal static class SystemLanguageDetector
{
    /// <summary>
    /// Several codes may share one language (nb, nn and no; sr, hr and bs), so the table can't be
    /// reversed. A code entered twice would silently keep the later value. Chinese is absent
    /// because its code doesn't tell the script.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh") return IsTraditionalChinese(culture) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        // Languages missing from the table give Unknown rather than an exception, as does the
        // invariant culture, whose code is "iv".
        return ByIsoCode.GetValueOrDefault(culture.TwoLetterISOLanguageName, SystemLanguage.Unknown);
    }

    /// <summary>
    /// Script or region decides: zh-Hant and zh-TW are traditional, while zh-CN or a bare zh
    /// matches nothing and falls to simplified.
    /// </summary>
    private static bool IsTraditionalChinese(CultureInfo culture) =>
        culture.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
        || culture.Name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
        || culture.Name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
        || culture.Name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
}
