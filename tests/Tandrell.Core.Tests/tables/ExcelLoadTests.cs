/*
 * Checks the import of workbook sheets into the static row lists and maps of the TBL tables. Each
 * test builds a small sheet in FakeWorkbooks, calls a sheet type's ExcelLoad with the path that
 * Add returned, then looks at the list or at the TableImportException. The loaders' Init and the
 * fake reader must both be in place before ExcelLoad runs, and xUnit's new instance per case sees
 * to that. Since the fake puts four heading rows in front, the first data row is sheet row 5 in
 * the expected messages.
 */
using TBL;
using EnemyStat = TBL.Enemy.Stat;
using QuestBase = TBL.Quest.Base;
using StringTable = TBL.Local.StringTable;

namespace Merge.Tests.Tables;

/// <summary>
/// The lists, the maps and ExcelImporter.WorkbookReader are static, so these tests share a
/// collection, which keeps xUnit from running them in parallel with its other classes.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class ExcelLoadTests : IDisposable
{
    /// <summary>
    /// Creating the field already plugs the fake in as the importer's reader, before the
    /// constructor body runs.
    /// </summary>
    private readonly FakeWorkbooks _books = new();

    public ExcelLoadTests()
    {
        new TBL.Enemy.Loader().Init();
        new TBL.Quest.Loader().Init();
        new TBL.Local.Loader().Init();
    }

    public void Dispose() => _books.Dispose();

    /// <summary>
    /// Fifteen cells, A to O: the index in A, a note in B that no field takes, and the fields from
    /// C on. The values mostly differ, so that a shifted column shows.
    /// </summary>
    private static string[] Enemy(string index) => [index, "note", "100", "10", "1.5", "2", "0.5", "5", "1", "3", "0.25", "20", "1", "0.75", "7"];

    private static string[] Quest(string index) => [index, "", "10", "2", "1", "5", "3000"];

    [Theory]
    [InlineData("EOF")]
    [InlineData("eof")]
    [InlineData("")]
    public void A_sheet_ends_at_an_eof_or_empty_first_column(string end)
    {
        // The end marker stands before a valid row; if it were missed, quest 1 would land in the
        // list.
        string book = _books.Add("Quest.xlsx", "Base", [end], Quest("1"));

        QuestBase.ExcelLoad(book, string.Empty, string.Empty);

        Assert.Empty(QuestBase.list);
    }

    [Fact]
    public void Rows_whose_index_begins_with_a_hash_are_skipped()
    {
        // The skipped row does not end the sheet: row 4 is still read after it, while row 5 lies
        // behind the marker.
        string book = _books.Add("Quest.xlsx", "Base", Quest("#3"), Quest("4"), ["EOF"], Quest("5"));

        QuestBase.ExcelLoad(book, string.Empty, string.Empty);

        Assert.Equal(4, Assert.Single(QuestBase.list).Index);
    }

    [Fact]
    public void Every_field_is_read_from_its_column_from_c_on()
    {
        string book = _books.Add("Enemy.xlsx", "Stat", Enemy("3"));

        EnemyStat.ExcelLoad(book, string.Empty, string.Empty);

        var expected = new EnemyStat.Values
        {
            Index = 3, Hp = 100, Power = 10, Reload = 1.5f, Speed = 2f, Range = 0.5f, Coin = 5, Ruby = 1,
            Exp = 3, AddExp = 0.25f, AddHp = 20, AddPower = 1f, AddReward = 0.75f, RubyPercent = 7,
        };
        Assert.True(expected.Compare(Assert.Single(EnemyStat.list)));
    }

    [Fact]
    public void A_repeated_index_fails_on_the_second_row_and_keeps_the_first()
    {
        string book = _books.Add("Enemy.xlsx", "Stat", Enemy("3"), Enemy("3"));

        var failure = Assert.Throws<TableImportException>(() => EnemyStat.ExcelLoad(book, string.Empty, string.Empty));

        Assert.Equal(" convert failure : excel(Enemy).sheet(Stat) row:6 col:A\nStat.Index:3) Duplicated!!", failure.Message);
        Assert.Equal(3, Assert.Single(EnemyStat.list).Index);
    }

    /// <summary>
    /// The column is zero-based, so 4 is E. "1,5" must fail instead of reading as 15 or 1.5,
    /// 2147483648 is one above the int range, and 1e40 is beyond the largest float. NaN and the
    /// infinities are refused although float parsing knows them.
    /// </summary>
    [Theory]
    [InlineData(0, "x", "A")]
    [InlineData(4, "1,5", "E")]
    [InlineData(14, "", "O")]
    [InlineData(2, "2147483648", "C")]
    [InlineData(4, "NaN", "E")]
    [InlineData(5, "Infinity", "F")]
    [InlineData(6, "-Infinity", "G")]
    [InlineData(10, "1e40", "K")]
    public void A_cell_that_is_no_number_of_its_field_names_its_row_and_column(int column, string text, string letter)
    {
        var bad = Enemy("1");
        bad[column] = text;
        // The good row takes sheet row 5, which puts the bad one at row 6.
        string book = _books.Add("Enemy.xlsx", "Stat", Enemy("2"), bad);

        var failure = Assert.Throws<TableImportException>(() => EnemyStat.ExcelLoad(book, string.Empty, string.Empty));

        string where = " convert failure : excel(Enemy).sheet(Stat) row:6 col:" + letter + "\n";
        Assert.Equal(where + failure.InnerException!.Message, failure.Message);
        Assert.IsAssignableFrom<SystemException>(failure.InnerException);
    }

    [Fact]
    public void A_row_shorter_than_the_sheet_reads_its_missing_cells_as_empty()
    {
        // Six cells make the grid end at F, while the last quest field is read from G; the empty
        // text there is no number, so the import fails instead of defaulting to 0.
        string book = _books.Add("Quest.xlsx", "Base", ["1", "", "10", "2", "1", "5"]);

        var failure = Assert.Throws<TableImportException>(() => QuestBase.ExcelLoad(book, string.Empty, string.Empty));

        Assert.StartsWith(" convert failure : excel(Quest).sheet(Base) row:5 col:G\n", failure.Message);
    }

    [Theory]
    [InlineData("kr", "안녕")]
    [InlineData("en", "hello")]
    [InlineData("ja", "こんにちは")]
    [InlineData("sv", "hej")]
    [InlineData("xx", "")]
    public void The_string_table_takes_the_column_of_its_language(string code, string text)
    {
        // Columns A to Y. The "-" filler shows up if a wrong column is taken, and "xx" has no
        // column, so its text stays empty.
        var row = new string[25];
        Array.Fill(row, "-");
        (row[0], row[2], row[3], row[4], row[24]) = ("7", "안녕", "hello", "こんにちは", "hej");
        string book = _books.Add("Local.xlsx", "StringTable", row);

        StringTable.ExcelLoad(book, string.Empty, code);

        Assert.Equal(text, Assert.Single(StringTable.list).Text);
    }

    [Fact]
    public void The_import_empties_the_list_and_leaves_other_indexes_in_the_map()
    {
        // Index 9 is in both list and map beforehand; the import drops it from the list only.
        QuestBase.Add(new QuestBase.Values { Index = 9 });
        string book = _books.Add("Quest.xlsx", "Base", Quest("1"));

        QuestBase.ExcelLoad(book, string.Empty, string.Empty);

        Assert.Equal(1, Assert.Single(QuestBase.list).Index);
        Assert.Equal([1, 9], QuestBase.map.Keys.Order());
    }

    [Theory]
    [InlineData("no workbook reader")]
    [InlineData("no such workbook")]
    [InlineData("no such sheet")]
    public void A_workbook_or_sheet_that_cannot_be_read_fails_the_import(string missing)
    {
        string book = _books.Add("Quest.xlsx", "Other");
        if (missing == "no workbook reader") ExcelImporter.WorkbookReader = null;
        if (missing == "no such workbook") book = "Elsewhere.xlsx";

        var failure = Assert.Throws<TableImportException>(() => QuestBase.ExcelLoad(book, string.Empty, string.Empty));

        // Nothing was read yet, so the position is still the starting one, row 1 and column A.
        Assert.StartsWith(" convert failure : excel(Quest).sheet(Base) row:1 col:A\n", failure.Message);
    }
}
