using System.Globalization;
using System.Xml;
using MiniExcelLibs;
using TBL;

namespace Tandrell.TableTool;

/// <summary>
/// Reads .xlsx workbooks with MiniExcel: formula cells give their cached value, numbers their invariant text.
/// Whole sheets are parsed once while their file stays the same; rows are read afresh, as far as they are taken.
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

    public IEnumerable<string[]>? ReadRows(string path, string sheetName, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var book = Open(path);
        return book is null || !book.Names.Contains(sheetName) ? null : QueryRows(path, sheetName, columns);
    }

    private static IEnumerable<string[]> QueryRows(string path, string sheetName, int columns)
    {
        // A range query builds each row only as wide as asked; a whole-sheet query builds every row as wide as the
        // sheet's farthest cell, which for one stray cell in column XFD takes minutes.
        var rows = MiniExcel.QueryRange(path, useHeaderRow: false, sheetName, ExcelType.XLSX, startRowIndex: 1, startColumnIndex: 1, endRowIndex: null, endColumnIndex: columns);
        foreach (IDictionary<string, object?> row in rows)
        {
            var texts = new string[columns];
            Array.Fill(texts, string.Empty);
            foreach (var (key, value) in row) texts[ColumnIndex(key)] = CellText(value);
            yield return texts;
        }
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
