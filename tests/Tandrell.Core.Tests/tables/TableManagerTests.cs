/*
 * Runs TableManager against real table files in a temporary content folder and checks loading,
 * language choice, lookups and logging. The write helpers fill the static sheets, let a loader
 * save them and empty them again, so rows found after a load must have come from disk. All files a
 * test needs therefore have to be written before it loads anything. Tests that concern a single
 * sheet skip the files and add rows directly, and ProbeLoader stands in for a loader where the
 * order of calls or the stream's fate matters.
 */
using Brask;
using Merge.Platform;
using R3;
using TBL;

namespace Merge.Tests.Tables;

// The sheets, the loaded flags and the device language are process-wide. The engine collection runs alone, as
// the table file tests' collection does, so the two never overlap; each test has its own content folder and
// empties every sheet before and after.
[Collection(TablesCollection.Name)]
public sealed class TableManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly string _content = Directory.CreateTempSubdirectory("tandrell-tables-").FullName;

    /// <summary>
    /// The reset matters as much as the empty sheets: with a loaded flag still set from an earlier
    /// test, the load under test would return without reading.
    /// </summary>
    public TableManagerTests()
    {
        Directory.CreateDirectory(TableFolder);
        Resources.ContentRoot = _content;
        TableManager.Reset();
        EmptySheets();
    }

    private string TableFolder => Path.Combine(_content, "Table");

    /// <summary>
    /// Leaves neither flags nor rows behind, since other test classes use the same static sheets.
    /// </summary>
    public void Dispose()
    {
        TableManager.Reset();
        EmptySheets();
        Directory.Delete(_content, recursive: true);
        _world.Dispose();
    }

    /// <summary>
    /// Only an English file exists, so the load succeeds only if "en" is chosen. The preference is
    /// read after a reload, so the check does not rest on the value set during the load.
    /// </summary>
    [Fact]
    public void LoadStringTable_WithNoLanguageStored_StoresEnglishAndReadsItsFile()
    {
        WriteStrings("en", (1, "Hello"));

        TableManager.LoadStringTable();

        Assert.True(TableManager.isStringLoaded.Value);
        Assert.Contains((LogLevel.Info, "LOCAL TABLENAME: Table/Local_en"), _world.Log.Lines);
        Assert.Equal("Hello", TableManager.GetLocalBaseString(1, false));
        Preferences.Reload();
        Assert.Equal("en", Preferences.GetString("Language"));
    }

    /// <summary>
    /// The flag alone decides whether a call reads a file; changing the Language preference does
    /// not. The single log line shows that the second call stopped before choosing a table name.
    /// </summary>
    [Fact]
    public void LoadStringTable_WhenLoaded_DoesNothingUntilTheFlagIsCleared()
    {
        WriteStrings("en", (1, "one"));
        WriteStrings("kr", (1, "하나"));
        Preferences.SetString("Language", "en");
        TableManager.LoadStringTable();

        Preferences.SetString("Language", "kr");
        TableManager.LoadStringTable();
        Assert.Equal("one", TableManager.GetLocalBaseString(1, false));
        Assert.Single(_world.Log.Messages, m => m.StartsWith("LOCAL TABLENAME", StringComparison.Ordinal));

        TableManager.isStringLoaded.Value = false;
        TableManager.LoadStringTable();
        Assert.Equal("하나", TableManager.GetLocalBaseString(1, false));
    }

    /// <summary>
    /// The subscriber sees the current value at once, which gives "one". Clearing the flag is
    /// filtered out, and setting it again gives the Korean text, which works only if the flag is
    /// raised after the new rows are in. Key 2 exists in English alone and turns empty, so old rows
    /// are dropped, while the row object fetched earlier keeps its text.
    /// </summary>
    [Fact]
    public void ChangingLanguage_NotifiesOnceTheNewTextsAreIn_AndKeepsOldRowsIntact()
    {
        WriteStrings("en", (1, "one"), (2, "two"));
        WriteStrings("kr", (1, "하나"));
        Preferences.SetString("Language", "en");
        TableManager.LoadStringTable();
        var englishRow = TableManager.GetLocalBase(1)!;

        var seen = new List<string>();
        using var subscription = TableManager.isStringLoaded
            .Where(loaded => loaded)
            .Subscribe(_ => seen.Add(TableManager.GetLocalBaseString(1, false)));

        Preferences.SetString("Language", "kr");
        TableManager.isStringLoaded.Value = false;
        TableManager.LoadStringTable();

        Assert.Equal(["one", "하나"], seen);
        Assert.Equal("one", englishRow.Text);
        Assert.Equal("", TableManager.GetLocalBaseString(2, false));
    }

    /// <summary>
    /// The English file is there on purpose: it must not be used in place of the missing one. After
    /// the failure the flag stays false, so a later call tries again, and the stored language is
    /// left as it was.
    /// </summary>
    [Fact]
    public void LoadStringTable_WithoutAFileForTheLanguage_FailsWithoutFallingBack()
    {
        WriteStrings("en", (1, "one"));
        Preferences.SetString("Language", "xx");

        var error = Assert.ThrowsAny<Exception>(TableManager.LoadStringTable);

        Assert.Contains("Table/Local_xx", error.Message);
        Assert.False(TableManager.isStringLoaded.Value);
        Assert.Empty(TBL.Local.StringTable.list);
        Assert.Equal("xx", Preferences.GetString("Language"));
    }

    /// <summary>
    /// Each sheet's row has an index of its own, so a lookup that went to the wrong sheet would
    /// find nothing.
    /// </summary>
    [Fact]
    public void LoadTable_ReadsAllSixFilesOnlyOnce()
    {
        WriteDataTables();

        TableManager.LoadTable();

        Assert.True(TableManager.isLoaded);
        Assert.NotNull(TableManager.GetUnitStat(1));
        Assert.NotNull(TableManager.GetUnitCreate(2));
        Assert.NotNull(TableManager.GetUnitUpgrade(3));
        Assert.NotNull(TableManager.GetStage(4));
        Assert.NotNull(TableManager.GetEnemyStat(5));
        Assert.NotNull(TableManager.GetUpgrade(6));
        Assert.NotNull(TableManager.GetQuest(7));
        Assert.NotNull(TableManager.GetInApp(8));

        // A second load would fail on the now empty content folder.
        Resources.ContentRoot = Path.Combine(_content, "nothing");
        TableManager.LoadTable();
        Assert.NotNull(TableManager.GetQuest(7));
    }

    /// <summary>
    /// Files are read one after another and a failure undoes nothing: the stage rows, read before
    /// the enemy file, remain although isLoaded is false.
    /// </summary>
    [Fact]
    public void LoadTable_WithAMissingFile_FailsNamingItAndStaysNotLoaded()
    {
        WriteDataTables();
        File.Delete(Path.Combine(TableFolder, "Enemy.bytes"));

        var error = Assert.ThrowsAny<Exception>(TableManager.LoadTable);

        Assert.Contains("Table/Enemy", error.Message);
        Assert.False(TableManager.isLoaded);
        Assert.NotNull(TableManager.GetStage(4));
    }

    /// <summary>
    /// LoadTable must leave the string sheet alone, because the texts are loaded separately and may
    /// already be in use.
    /// </summary>
    [Fact]
    public void LoadTable_AfterTheStringTable_KeepsItsTexts()
    {
        WriteDataTables();
        WriteStrings("en", (1, "one"));

        TableManager.LoadStringTable();
        TableManager.LoadTable();

        Assert.Equal("one", TableManager.GetLocalBaseString(1, false));
        Assert.NotNull(TableManager.GetInApp(8));
    }

    /// <summary>
    /// ProbeLoader does not close the stream itself, so CanRead being false shows that _LoadTable
    /// disposed it despite the exception. The recorded calls also show that _LoadTable does not
    /// call Init.
    /// </summary>
    [Fact]
    public void LoadTableResource_PassesTheFailureOnAndDisposesTheStream()
    {
        File.WriteAllBytes(Path.Combine(TableFolder, "Probe.bytes"), [1, 2, 3]);
        var loader = new ProbeLoader(fail: true);

        Assert.Throws<InvalidDataException>(() => TableManager._LoadTable(loader));

        Assert.Equal(["ReadStream 1,2,3"], loader.Calls);
        Assert.False(loader.Stream!.CanRead);
    }

    /// <summary>
    /// The bytes passed in differ from those in the file, so the recorded "4,5" shows which source
    /// was read. Init has to come before ReadStream.
    /// </summary>
    [Fact]
    public void ReadTable_InitsTheLoaderAndReadsTheTblResourceNotTheDownload()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Tbl"));
        File.WriteAllBytes(Path.Combine(_content, "Tbl", "Probe.bytes"), [4, 5]);
        var loader = new ProbeLoader(fail: false);

        TableManager.ReadTable([9, 9, 9], loader);

        Assert.Equal(["Init", "ReadStream 4,5"], loader.Calls);
    }

    /// <summary>
    /// Each text is the exact log prefix, to which the missing key is appended. The three unit
    /// sheets share one prefix, so the log does not tell which of them was asked.
    /// </summary>
    public static TheoryData<string, string> Lookups => new()
    {
        { "UnitStat", "TBL.Unit not existed : " },
        { "UnitCreate", "TBL.Unit not existed : " },
        { "UnitUpgrade", "TBL.Unit not existed : " },
        { "EnemyStat", "TBL.Enemy not existed : " },
        { "Stage", "TBL.Stage not existed : " },
        { "Upgrade", "TBL.Upgrade not existed : " },
        { "Quest", "TBL.Quest not existed : " },
        { "InApp", "TBL.InApp not existed : " },
        { "LocalBase", "TBL.Local not existed : " },
    };

    /// <summary>
    /// Asks for the last of six rows and expects the same object, not an equal copy, and no log
    /// line for a hit. Key 7 lies just past the rows and -2 is negative; both return null and log
    /// at Info level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookup_AnswersFromItsOwnSheetAndLogsAMissingKey(string sheet, string message)
    {
        var (add, lookup) = SheetOf(sheet);
        object? sixth = null;
        for (int index = 1; index <= 6; index++) sixth = add(index);

        Assert.Same(sixth, lookup(6));
        Assert.Empty(_world.Log.Messages);

        Assert.Null(lookup(7));
        Assert.Null(lookup(-2));
        Assert.Equal([(LogLevel.Info, message + "7"), (LogLevel.Info, message + "-2")], _world.Log.Lines);
    }

    /// <summary>
    /// The stored text holds a backslash and the letter n as two characters, so "a\\nb" has four
    /// characters and its replacement three. Key 3 has no row: the result is empty and nothing is
    /// logged, unlike GetLocalBase, which reports a missing key.
    /// </summary>
    [Theory]
    [InlineData(1, true, "a\nb")]
    [InlineData(1, false, "a\\nb")]
    [InlineData(2, true, "\n\n")]
    [InlineData(3, true, "")]
    public void GetLocalBaseString_ReplacesBackslashNOnRequest_AndIsEmptyWithoutARow(int key, bool replace, string expected)
    {
        TBL.Local.StringTable.Add(new TBL.Local.StringTable.Values { Index = 1, Text = "a\\nb" });
        TBL.Local.StringTable.Add(new TBL.Local.StringTable.Values { Index = 2, Text = "\\n\\n" });

        Assert.Equal(expected, TableManager.GetLocalBaseString(key, replace));
        Assert.Empty(_world.Log.Messages);
    }

    /// <summary>
    /// Pins the codes exactly as the method returns them, such as "by" for Belarusian and "IW" for
    /// Hebrew. Both Chinese variants, Unknown and the numeric values 43 and 500 all end in English;
    /// the flag changes only the letter case.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, false, "ko")]
    [InlineData(SystemLanguage.Korean, true, "KO")]
    [InlineData(SystemLanguage.Afrikaans, true, "AF")]
    [InlineData(SystemLanguage.Belarusian, false, "by")]
    [InlineData(SystemLanguage.Hebrew, true, "IW")]
    [InlineData(SystemLanguage.Indonesian, true, "IN")]
    [InlineData(SystemLanguage.Vietnamese, true, "VI")]
    [InlineData(SystemLanguage.ChineseSimplified, false, "en")]
    [InlineData(SystemLanguage.ChineseTraditional, true, "EN")]
    [InlineData(SystemLanguage.Unknown, true, "EN")]
    [InlineData((SystemLanguage)43, true, "EN")]
    [InlineData((SystemLanguage)500, false, "en")]
    public void Get2LetterISOCodeFromSystemLanguage_MapsTheDeviceLanguage(SystemLanguage language, bool upper, string expected)
    {
        Device.systemLanguage = language;

        Assert.Equal(expected, TableManager.Get2LetterISOCodeFromSystemLanguage(upper));
    }

    /// <summary>
    /// Pairs the Add of a sheet with the TableManager lookup that must answer from it, so one test
    /// body serves all nine sheets. A new sheet needs an arm here and an entry in Lookups; a name
    /// without an arm throws.
    /// </summary>
    private static (Func<int, object> Add, Func<int, object?> Lookup) SheetOf(string sheet) => sheet switch
    {
        "UnitStat" => (i => Added(new TBL.Unit.Stat.Values { Index = i }, TBL.Unit.Stat.Add), i => TableManager.GetUnitStat(i)),
        "UnitCreate" => (i => Added(new TBL.Unit.Create.Values { Index = i }, TBL.Unit.Create.Add), i => TableManager.GetUnitCreate(i)),
        "UnitUpgrade" => (i => Added(new TBL.Unit.Upgrade.Values { Index = i }, TBL.Unit.Upgrade.Add), i => TableManager.GetUnitUpgrade(i)),
        "EnemyStat" => (i => Added(new TBL.Enemy.Stat.Values { Index = i }, TBL.Enemy.Stat.Add), i => TableManager.GetEnemyStat(i)),
        "Stage" => (i => Added(new TBL.Stage.Stat.Values { Index = i }, TBL.Stage.Stat.Add), i => TableManager.GetStage(i)),
        "Upgrade" => (i => Added(new TBL.Upgrade.Base.Values { Index = i }, TBL.Upgrade.Base.Add), i => TableManager.GetUpgrade(i)),
        "Quest" => (i => Added(new TBL.Quest.Base.Values { Index = i }, TBL.Quest.Base.Add), i => TableManager.GetQuest(i)),
        "InApp" => (i => Added(new TBL.InApp.Base.Values { Index = i }, TBL.InApp.Base.Add), i => TableManager.GetInApp(i)),
        "LocalBase" => (i => Added(new TBL.Local.StringTable.Values { Index = i }, TBL.Local.StringTable.Add), i => TableManager.GetLocalBase(i)),
        _ => throw new ArgumentOutOfRangeException(nameof(sheet), sheet, null),
    };

    /// <summary>
    /// Add returns nothing, so this hands the row back and lets the caller compare it by reference
    /// with what the lookup finds.
    /// </summary>
    private static T Added<T>(T row, Action<T> add)
    {
        add(row);
        return row;
    }

    private static TableLoader[] AllLoaders() =>
    [
        new TBL.Unit.Loader(), new TBL.Stage.Loader(), new TBL.Enemy.Loader(), new TBL.Upgrade.Loader(),
        new TBL.Quest.Loader(), new TBL.InApp.Loader(), new TBL.Local.Loader(),
    ];

    /// <summary>
    /// Covers the string table as well as the six data tables; a loader missing from AllLoaders
    /// would let its rows leak from one test into the next.
    /// </summary>
    private static void EmptySheets()
    {
        foreach (var loader in AllLoaders()) loader.InitContainers();
    }

    /// <summary>Writes the six data files, each sheet with one row of its own index (Unit.Stat 1 … InApp 8).</summary>
    private void WriteDataTables()
    {
        // The three unit sheets share one loader and one file, so they are filled together before
        // the single write.
        WriteTable(new TBL.Unit.Loader(), () =>
        {
            TBL.Unit.Stat.Add(new TBL.Unit.Stat.Values { Index = 1 });
            TBL.Unit.Create.Add(new TBL.Unit.Create.Values { Index = 2 });
            TBL.Unit.Upgrade.Add(new TBL.Unit.Upgrade.Values { Index = 3 });
        });
        WriteTable(new TBL.Stage.Loader(), () => TBL.Stage.Stat.Add(new TBL.Stage.Stat.Values { Index = 4 }));
        WriteTable(new TBL.Enemy.Loader(), () => TBL.Enemy.Stat.Add(new TBL.Enemy.Stat.Values { Index = 5 }));
        WriteTable(new TBL.Upgrade.Loader(), () => TBL.Upgrade.Base.Add(new TBL.Upgrade.Base.Values { Index = 6 }));
        WriteTable(new TBL.Quest.Loader(), () => TBL.Quest.Base.Add(new TBL.Quest.Base.Values { Index = 7 }));
        WriteTable(new TBL.InApp.Loader(), () => TBL.InApp.Base.Add(new TBL.InApp.Base.Values { Index = 8 }));
    }

    /// <summary>Writes the string table file of language <paramref name="code"/>.</summary>
    private void WriteStrings(string code, params (int Index, string Text)[] rows)
    {
        WriteTable(new TBL.Local.Loader(), () =>
        {
            foreach (var (index, text) in rows) TBL.Local.StringTable.Add(new TBL.Local.StringTable.Values { Index = index, Text = text });
        });
        // The loader saves under its own name, while the manager looks for a name with the
        // language code. File.Move throws if the target exists, so a test can write each language
        // only once.
        File.Move(Path.Combine(TableFolder, "Local.bytes"), Path.Combine(TableFolder, "Local_" + code + ".bytes"));
    }

    /// <summary>
    /// Emptying first keeps rows of an earlier write out of this file; emptying afterwards ensures
    /// that a later lookup cannot succeed on rows that were never read back. It also wipes rows
    /// already loaded into this loader's sheets.
    /// </summary>
    private void WriteTable(TableLoader loader, Action fill)
    {
        loader.InitContainers();
        fill();
        loader.WriteFile(TableFolder);
        loader.InitContainers();
    }

    /// <summary>A loader that records what it is asked to do, and can fail while reading.</summary>
    private sealed class ProbeLoader(bool fail) : ILoader
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Kept after the read so a test can check whether the manager disposed the stream.
        /// </summary>
        public Stream? Stream { get; private set; }

        public void Init() => Calls.Add("Init");

        public void ReadStream(Stream stream)
        {
            // The stream is stored and the call recorded before the failure is thrown, so both can
            // be inspected in the failing case too.
            Stream = stream;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            Calls.Add("ReadStream " + string.Join(",", copy.ToArray()));
            if (fail) throw new InvalidDataException("damaged");
        }

        /// <summary>
        /// This member and the three after it throw, so a test fails if the manager starts to use
        /// them.
        /// </summary>
        public void ReadString(Stream stream) => throw new NotSupportedException();

        public void ExcelLoad(string path, string language) => throw new NotSupportedException();

        public bool CheckReplaceFile(string tempFileName, string fileName) => throw new NotSupportedException();

        public bool WriteFile(string path) => throw new NotSupportedException();

        /// <summary>
        /// Decides which file the manager opens: Table/Probe.bytes for _LoadTable and
        /// Tbl/Probe.bytes for ReadTable.
        /// </summary>
        public string GetFileName() => "Probe";
    }
}
