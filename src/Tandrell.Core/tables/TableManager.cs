using System.Globalization;
using Brask;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// Loads the table files and the string table of the display language, and answers every lookup by key.
/// The game only uses the static members; an instance merely holds the callbacks of table downloads.
/// </summary>
public class TableManager
{
    private const string LanguageKey = "Language";
    private const string DefaultLanguage = "en";

    // Indexed by SystemLanguage up to Vietnamese; the Chinese variants and anything later read as English.
    private static readonly string[] IsoCodes =
    [
        "AF", "AR", "EU", "BY", "BG", "CA", "ZH", "CS", "DA", "NL",
        "EN", "ET", "FO", "FI", "FR", "DE", "EL", "IW", "HU", "IS",
        "IN", "IT", "JA", "KO", "LV", "LT", "NO", "PL", "PT", "RO",
        "RU", "SH", "SK", "SL", "ES", "SV", "TH", "TR", "UK", "VI",
    ];

    /// <summary>True once the six data files have been read; never goes back.</summary>
    public static bool isLoaded { get; private set; }

    /// <summary>
    /// True once the string table of the display language has been read. Set it to false before
    /// <see cref="LoadStringTable"/> to reload in another language; subscribers hear of it synchronously.
    /// </summary>
    public static ReactiveProperty<bool> isStringLoaded { get; } = new(false);

    /// <summary>Completion callbacks of table downloads, by key.</summary>
    public WWWAsyncProcess wwwAsyncProcess { get; } = new();

    /// <summary>Reads the six data files once; a failing file is passed on and the tables count as not loaded.</summary>
    public static void LoadTable()
    {
        if (isLoaded) return;

        // The order fixes the order in which the row factories are registered.
        _LoadTable(new TBL.Unit.Loader());
        _LoadTable(new TBL.Stage.Loader());
        _LoadTable(new TBL.Enemy.Loader());
        _LoadTable(new TBL.Upgrade.Loader());
        _LoadTable(new TBL.Quest.Loader());
        _LoadTable(new TBL.InApp.Loader());
        isLoaded = true;
    }

    /// <summary>Reads the resource "Table/" + the loader's file name into its sheets.</summary>
    public static void _LoadTable(ILoader loader) => ReadResource("Table/" + loader.GetFileName(), loader);

    /// <summary>Reads the string table of the display language unless it is already loaded, then raises <see cref="isStringLoaded"/>.</summary>
    public static void LoadStringTable()
    {
        if (isStringLoaded.Value) return;

        _LoadStringTable(new TBL.Local.Loader());
        isStringLoaded.Value = true;
    }

    /// <summary>Reads the string table of the display language, replacing the texts of the previous one.</summary>
    public static void _LoadStringTable(ILoader loader)
    {
        string name = CheckMakeStringTable(loader.GetFileName());
        Debug.Log("LOCAL TABLENAME: Table/" + name);
        ReadResource("Table/" + name, loader);
    }

    /// <summary>
    /// The file name of the display language's string table: <paramref name="szFileName"/> + "_" + the stored
    /// language code. With no code stored yet, "en" is stored and saved.
    /// </summary>
    public static string CheckMakeStringTable(string szFileName)
    {
        string code = Preferences.GetString(LanguageKey);
        if (code.Length == 0)
        {
            code = DefaultLanguage;
            Preferences.SetString(LanguageKey, code);
            Preferences.Save();
        }

        return szFileName + "_" + code;
    }

    /// <summary>
    /// Reads the resource "Tbl/" + the loader's file name once a download has finished. The download itself
    /// only signals completion; its bytes are not read.
    /// </summary>
    public static void ReadTable<T>(byte[] download, T loader) where T : ILoader
    {
        loader.Init();
        ReadResource("Tbl/" + loader.GetFileName(), loader);
    }

    public static TBL.Unit.Stat.Values? GetUnitStat(int key) => Find(TBL.Unit.Stat.map, key, "TBL.Unit not existed : ");

    public static TBL.Unit.Create.Values? GetUnitCreate(int key) => Find(TBL.Unit.Create.map, key, "TBL.Unit not existed : ");

    public static TBL.Unit.Upgrade.Values? GetUnitUpgrade(int key) => Find(TBL.Unit.Upgrade.map, key, "TBL.Unit not existed : ");

    public static TBL.Enemy.Stat.Values? GetEnemyStat(int key) => Find(TBL.Enemy.Stat.map, key, "TBL.Enemy not existed : ");

    public static TBL.Stage.Stat.Values? GetStage(int key) => Find(TBL.Stage.Stat.map, key, "TBL.Stage not existed : ");

    /// <summary>The buff or item upgrade of kind <paramref name="key"/> − 1.</summary>
    public static TBL.Upgrade.Base.Values? GetUpgrade(int key) => Find(TBL.Upgrade.Base.map, key, "TBL.Upgrade not existed : ");

    /// <summary>The quest of kind <paramref name="key"/> − 1.</summary>
    public static TBL.Quest.Base.Values? GetQuest(int key) => Find(TBL.Quest.Base.map, key, "TBL.Quest not existed : ");

    public static TBL.InApp.Base.Values? GetInApp(int key) => Find(TBL.InApp.Base.map, key, "TBL.InApp not existed : ");

    /// <summary>The string-table row of text index <paramref name="key"/> in the display language.</summary>
    public static TBL.Local.StringTable.Values? GetLocalBase(int key) => Find(TBL.Local.StringTable.map, key, "TBL.Local not existed : ");

    /// <summary>
    /// The text of index <paramref name="key"/>, or "" without a log line when there is none. With
    /// <paramref name="useNewLineReplace"/>, each backslash-n pair becomes a line break.
    /// </summary>
    public static string GetLocalBaseString(int key, bool useNewLineReplace)
    {
        if (!TBL.Local.StringTable.map.TryGetValue(key, out var row)) return string.Empty;
        return useNewLineReplace ? row.Text.Replace("\\n", "\n") : row.Text;
    }

    /// <summary>The two-letter code of the device's system language ("KO" for Korean), not a display-language code.</summary>
    public static string Get2LetterISOCodeFromSystemLanguage(bool bToUpper)
    {
        int language = (int)Device.systemLanguage;
        string code = language >= 0 && language < IsoCodes.Length ? IsoCodes[language] : "EN";
        return bToUpper ? code : code.ToLowerInvariant();
    }

    /// <summary>Forgets that anything was loaded, so tests can load their own tables.</summary>
    internal static void Reset()
    {
        isLoaded = false;
        isStringLoaded.Value = false;
    }

    private static TRow? Find<TRow>(Dictionary<int, TRow> map, int key, string message) where TRow : class
    {
        if (map.TryGetValue(key, out var row)) return row;
        Debug.Log(message + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    private static void ReadResource(string path, ILoader loader)
    {
        var asset = Resources.Load<TextAsset>(path) ?? throw new FileNotFoundException("the table resource " + path + " does not exist", path);
        using var stream = new MemoryStream(asset.bytes, writable: false);
        loader.ReadStream(stream);
    }
}
