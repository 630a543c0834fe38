/*
 * Checks how ExcelImporter reads sheets from fake workbooks: the size of the grids its different
 * calls return, what comes back when there is nothing to read, and how importers divide up sheet
 * names. A test adds sheets to the fake set, opens a workbook by name and compares the grids as
 * text. The rows given to Add start at sheet row 5, below a heading and three blank rows.
 */
using TBL;

namespace Merge.Tests.Tables;

/// <summary>
/// The importers find the fake workbooks without being handed them, so that state is shared; xUnit
/// does not run tests of one collection in parallel.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class ExcelImporterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own set and
    /// Dispose removes it.
    /// </summary>
    private readonly FakeWorkbooks _books = new();

    public void Dispose() => _books.Dispose();

    /// <summary>
    /// Writes a grid as text, cells parted by commas and rows by slashes, so "1,a/EOF," is two rows
    /// of two cells.
    /// </summary>
    private static string Texts(string[,]? grid) =>
        grid is null ? "null" : string.Join("/", Enumerable.Range(0, grid.GetLength(0)).Select(r => string.Join(",", Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c]))));

    [Fact]
    public void Without_a_workbook_reader_every_operation_returns_nothing_false_or_minus_one()
    {
        _books.Add("Unit.xlsx", "Stat", ["1"]);
        // The null reader is what counts here: the workbook exists, yet Open fails and later calls
        // find nothing.
        using var importer = new ExcelImporter(null);

        Assert.False(importer.Open("Unit.xlsx"));
        Assert.False(importer.ExecSQL("SELECT 1"));
        Assert.Null(importer.GetFileName());
        Assert.Null(importer.GetSheetList());
        Assert.Equal(-1, importer.GetSheetRowCount("Stat"));
        Assert.Equal(-1, importer.GetSheetColumnCount("Stat"));
        Assert.Null(importer.GetSheetOneRow("Stat", 1));
        Assert.Null(importer.GetSheet("Stat", "en"));
        Assert.Null(importer.GetSheetShortCut("Stat", "en"));
        Assert.Null(importer.GetRawSheet("Stat", 2, 2, "en"));
        Assert.Null(importer.GetSheetRows("Stat", "en", 2));
    }

    [Fact]
    public void Sheets_are_cut_to_their_used_cells_while_raw_sheets_keep_every_cell()
    {
        // The sheet is 4 + 3 = 7 rows by 3 columns. Its last row and last column are empty, so the
        // used part is 6 by 2.
        _books.Add("Unit.xlsx", "Stat", ["1", "a", ""], ["EOF", "", ""], ["", "", ""]);
        using var importer = new ExcelImporter();
        Assert.True(importer.Open("Unit.xlsx"));

        Assert.Equal("Unit.xlsx", importer.GetFileName());
        Assert.Equal(["Stat"], importer.GetSheetList());
        Assert.Equal("heading,,/,,/,,/,,/1,a,/EOF,,/,,", Texts(importer.GetRawSheet("Stat", "en")));
        Assert.Equal("heading,/,/,/,/1,a/EOF,", Texts(importer.GetSheet("Stat", "en")));
        Assert.Equal((6, 2), (importer.GetSheetRowCount("Stat"), importer.GetSheetColumnCount("Stat")));
        // Rows count from 1, so row 5 is the first data row, and row 7 lies past the six used
        // ones.
        Assert.Equal(["1", "a"], importer.GetSheetOneRow("Stat", 5)!);
        Assert.Null(importer.GetSheetOneRow("Stat", 7));
        // The short cut ends before the row marked EOF.
        Assert.Equal("heading,/,/,/,/1,a", Texts(importer.GetSheetShortCut("Stat", "en")));
        // A size given by the caller replaces the cut: three columns come back although two are
        // used, and seven rows although six are.
        Assert.Equal("heading,,/,,", Texts(importer.GetSheet("Stat", 2, 3, "en")));
        Assert.Equal(7, importer.GetSheet("Stat", 7, "en")!.GetLength(0));
        Assert.Null(importer.GetSheet("Create"));
        // GetSheetRows keeps the empty last row too; only the number of columns is limited.
        Assert.Equal(["heading", "", "", "", "1", "EOF", ""], importer.GetSheetRows("Stat", "en", 1)!.Select(row => Assert.Single(row)));
        Assert.Null(importer.GetSheetRows("Create", "en", 1));
    }

    [Fact]
    public void A_sheet_list_shared_over_workbooks_keeps_each_sheet_name_for_the_first()
    {
        _books.Add("A.xlsx", "Stat");
        _books.Add("A.xlsx", "Base");
        var taken = new List<string>();
        using var first = new ExcelImporter();
        using var second = new ExcelImporter();
        first.Open("A.xlsx");
        second.Open("A.xlsx");

        // Order decides: the first importer claims Stat in the shared list, so the second keeps
        // only Base and then gets null for Stat, although its workbook has that sheet.
        first.SetSheetList(["Stat"], taken);
        second.SetSheetList(["Stat", "Base"], taken);

        Assert.Equal(["Stat"], first.GetSheetList());
        Assert.Equal(["Base"], second.GetSheetList());
        Assert.Null(second.GetSheet("Stat"));
        Assert.Null(second.GetSheetRows("Stat", "en", 1));
        Assert.Equal(["Stat", "Base"], taken);
    }
}
