/*
 * Runs the table tool's workbook reader on real xlsx files that the Workbooks helper writes to a
 * temporary folder. It pins down what the importer relies on: cells arrive as texts, positions
 * count from A1 even when leading rows or columns are absent, and null stands for a sheet or
 * workbook that cannot be read.
 */
using Tandrell.TableTool;

namespace Merge.Tests.Tables;

public sealed class MiniExcelWorkbookReaderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tandrell-xlsx-");
    private readonly MiniExcelWorkbookReader _reader = new();

    public void Dispose() => _folder.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(_folder.FullName, name);

    [Fact]
    public void Cells_read_as_texts_with_numbers_in_invariant_culture()
    {
        string book = PathOf("Unit.xlsx");
        // The sheet is as wide as its longest row, five cells, so the third row is padded with
        // empty texts. The float 0.1f must come back as "0.1", without the digits a widening to
        // double would add.
        Workbooks.Save(book, ("Stat", [["a", 5, 1.5, null, 0.1f], [], [-3, true]]), ("Create", []));

        Assert.Equal(["Stat", "Create"], _reader.ReadSheetNames(book));
        var grid = _reader.ReadSheet(book, "Stat")!;
        Assert.Equal(["a", "5", "1.5", "", "0.1"], Enumerable.Range(0, 5).Select(c => grid[0, c]));
        Assert.Equal(["-3", "True", "", "", ""], Enumerable.Range(0, 5).Select(c => grid[2, c]));
        Assert.Null(_reader.ReadSheet(book, "Upgrade"));
    }

    [Fact]
    public void Formula_cells_give_their_cached_value_and_the_grid_starts_at_a1()
    {
        string book = PathOf("Formula.xlsx");
        Workbooks.SaveXml(book, ("Stat", """<row r="3"><c r="C3"><v>7</v></c><c r="D3"><f>C3*2</f><v>14</v></c></row>"""));

        var grid = _reader.ReadSheet(book, "Stat")!;

        // Grid positions are zero-based, so C3 is [2, 2]. D3 gives its stored 14; the formula text
        // is not returned.
        Assert.Equal(("7", "14"), (grid[2, 2], grid[2, 3]));
        Assert.Equal(string.Empty, grid[0, 0]);
    }

    [Fact]
    public void Rows_are_as_wide_as_asked_from_row_1_on_whatever_a_stray_cell_far_out_says()
    {
        string book = PathOf("Stray.xlsx");
        // XFD is the last column a sheet can have, so a grid up to that cell would hold 300 times
        // 16384 texts. Row 1 is absent from the file, and row 2 has one cell more than asked for.
        Workbooks.SaveXml(book, ("Stat", Workbooks.RowXml(2, "1", "a", "b", "c") + $"""<row r="300">{Workbooks.CellXml("XFD300", "stray")}</row>"""));

        var rows = _reader.ReadRows(book, "Stat", 3)!.ToList();

        // The absent rows 1 and 3 to 299 are still delivered, which keeps row numbers in import
        // messages right.
        Assert.Equal(300, rows.Count);
        Assert.All(rows, row => Assert.Equal(3, row.Length));
        Assert.Equal(["", "", ""], rows[0]);
        Assert.Equal(["1", "a", "b"], rows[1]);
        Assert.Equal(["", "", ""], rows[299]);
        Assert.Null(_reader.ReadRows(book, "Upgrade", 3));
    }

    [Theory]
    [InlineData("missing.xlsx", null)]
    [InlineData("text.xlsx", "not a workbook")]
    public void A_file_that_is_no_workbook_has_no_sheets(string name, string? content)
    {
        // With null content no file is written, which makes the missing-file case.
        if (content is not null) File.WriteAllText(PathOf(name), content);

        Assert.Null(_reader.ReadSheetNames(PathOf(name)));
        Assert.Null(_reader.ReadSheet(PathOf(name), "Stat"));
        Assert.Null(_reader.ReadRows(PathOf(name), "Stat", 1));
    }
}
