using System.Globalization;
using System.Xml;
using MiniExcelLibs;
using TBL;

namespace Tandrell.TableTool;

/// <summary>
/// Reads .xlsx workbooks with MiniExcel: formula cells give their cached value, numbers their invariant text.
/// A workbook is parsed once while its file stays the same, since the string table is imported once per language.
/// </summary>
public sealed class MiniExcelWorkbookReader : IWorkbookReader
{
    private readonly Dictionary<string, Workbook> _books = [];

    public IReadOnlyList<string>? ReadSheetNames(string path) => Open(path)?.Names;

    public string[,]? ReadSheet(string path, string sheetName)
    {
        var book = Open(path);
        if (book is null || !book.Names.Contains(sheetName)) return null;
        if (!book.Sheets.TryGetValue(sheetName, out var grid))
        {
            grid = Query(path, sheetName);
            book.Sheets.Add(sheetName, grid);
        }

        return grid;
    }

    private Workbook? Open(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (_books.TryGetValue(file.FullName, out var book) && book.Written == file.LastWriteTimeUtc && book.Length == file.Length) return book;

        try
        {
            book = new Workbook(file.LastWriteTimeUtc, file.Length, MiniExcel.GetSheetNames(path));
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or XmlException or IOException or UnauthorizedAccessException)
        {
            return null;
        }

        _books[file.FullName] = book;
        return book;
    }

    /// <summary>Rows come from A1 on, keyed by column letters, leading empty rows and columns included.</summary>
    private static string[,] Query(string path, string sheetName)
    {
        var rows = MiniExcel.Query(path, useHeaderRow: false, sheetName: sheetName).Cast<IDictionary<string, object?>>().ToList();
        int columns = rows.Count == 0 ? 0 : rows.Max(row => row.Keys.Select(ColumnIndex).DefaultIfEmpty(-1).Max() + 1);
        var grid = new string[rows.Count, columns];
        for (int r = 0; r < rows.Count; r++)
        {
            for (int c = 0; c < columns; c++) grid[r, c] = string.Empty;
            foreach (var (key, value) in rows[r]) grid[r, ColumnIndex(key)] = CellText(value);
        }

        return grid;
    }

    private static string CellText(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>0-based column of a letter key: A is 0, Z 25, AA 26.</summary>
    private static int ColumnIndex(string letters)
    {
        int column = 0;
        foreach (char c in letters) column = (column * 26) + (c - 'A' + 1);
        return column - 1;
    }

    private sealed record Workbook(DateTime Written, long Length, IReadOnlyList<string> Names)
    {
        public Dictionary<string, string[,]> Sheets { get; } = [];
    }
}
