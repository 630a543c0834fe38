using TBL;

namespace Merge.Tests.Tables;

/// <summary>
/// Workbooks in memory, plugged in as the importer's reader while the test runs. Sheets are given by their data
/// rows; the four heading rows are put in front.
/// </summary>
internal sealed class FakeWorkbooks : IWorkbookReader, IDisposable
{
    private readonly Dictionary<string, Dictionary<string, string[,]>> _books = [];

    public FakeWorkbooks() => ExcelImporter.WorkbookReader = this;

    public void Dispose() => ExcelImporter.WorkbookReader = null;

    /// <summary>Adds the sheet and returns the workbook's path.</summary>
    public string Add(string book, string sheet, params string[][] dataRows)
    {
        if (!_books.TryGetValue(book, out var sheets)) _books.Add(book, sheets = []);
        sheets[sheet] = Grid([["heading"], [], [], [], .. dataRows]);
        return book;
    }

    public IReadOnlyList<string>? ReadSheetNames(string path) => _books.TryGetValue(path, out var sheets) ? [.. sheets.Keys] : null;

    public string[,]? ReadSheet(string path, string sheetName) =>
        _books.TryGetValue(path, out var sheets) && sheets.TryGetValue(sheetName, out var grid) ? grid : null;

    public IEnumerable<string[]>? ReadRows(string path, string sheetName, int columns) =>
        ReadSheet(path, sheetName) is { } grid ? Enumerable.Range(0, grid.GetLength(0)).Select(row => Row(grid, row, columns)) : null;

    private static string[] Row(string[,] grid, int row, int columns) =>
        [.. Enumerable.Range(0, columns).Select(column => column < grid.GetLength(1) ? grid[row, column] : string.Empty)];

    /// <summary>The rows as a rectangular grid, short rows padded with empty texts.</summary>
    public static string[,] Grid(string[][] rows)
    {
        var grid = new string[rows.Length, rows.Length == 0 ? 0 : rows.Max(r => r.Length)];
        for (int r = 0; r < grid.GetLength(0); r++)
        {
            for (int c = 0; c < grid.GetLength(1); c++) grid[r, c] = c < rows[r].Length ? rows[r][c] : string.Empty;
        }

        return grid;
    }
}
