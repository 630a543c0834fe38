using System.Diagnostics.CodeAnalysis;

namespace TBL;

/// <summary>
/// Cell texts of the sheets of one workbook, through the plugged-in <see cref="WorkbookReader"/>. Without
/// one (the game build) every operation returns nothing, false or -1. Workbooks hold every language, so
/// the language arguments select nothing.
/// </summary>
public sealed class ExcelImporter : IDisposable
{
    /// <summary>Rows 1 to 4 are headings; <see cref="GetSheetShortCut"/> keeps them.</summary>
    private const int FirstDataRow = 4;

    private readonly IWorkbookReader? _reader;
    private readonly Dictionary<string, string[,]?> _rawSheets = [];
    private string? _fileName;
    private List<string>? _sheetList;

    public ExcelImporter()
        : this(WorkbookReader)
    {
    }

    public ExcelImporter(IWorkbookReader? reader) => _reader = reader;

    /// <summary>The reader new importers use; the table tool sets it, the game leaves it empty.</summary>
    public static IWorkbookReader? WorkbookReader { get; set; }

    /// <summary>Opens the workbook; false without a reader or when the file is no readable workbook.</summary>
    public bool Open(string excelFileName)
    {
        Dispose();
        var names = _reader?.ReadSheetNames(excelFileName);
        if (names is null) return false;

        _fileName = excelFileName;
        _sheetList = [.. names];
        return true;
    }

    /// <summary>Workbooks are read, never queried: always false.</summary>
    public bool ExecSQL(string sql) => false;

    /// <summary>The path of the open workbook, or null.</summary>
    public string? GetFileName() => _fileName;

    /// <summary>The sheet names of the open workbook, or those set by <see cref="SetSheetList"/>; null when none is open.</summary>
    public List<string>? GetSheetList() => _sheetList is null ? null : [.. _sheetList];

    /// <summary>
    /// Makes <paramref name="sheets"/> the sheet list, the sheets that can be read, leaving out names already in <paramref name="checkDupList"/>
    /// and adding each name taken to it, so one list shared over several workbooks keeps each name once.
    /// </summary>
    public void SetSheetList(IEnumerable<string> sheets, ICollection<string> checkDupList)
    {
        if (_fileName is null) return;

        _sheetList = [];
        foreach (string sheet in sheets)
        {
            if (checkDupList.Contains(sheet)) continue;
            checkDupList.Add(sheet);
            _sheetList.Add(sheet);
        }
    }

    /// <summary>Rows of <see cref="GetSheet(string)"/>, or -1 when the sheet cannot be read.</summary>
    public int GetSheetRowCount(string sheetName) => GetSheet(sheetName)?.GetLength(0) ?? -1;

    /// <summary>Columns of <see cref="GetSheet(string)"/>, or -1 when the sheet cannot be read.</summary>
    public int GetSheetColumnCount(string sheetName) => GetSheet(sheetName)?.GetLength(1) ?? -1;

    /// <summary>The texts of spreadsheet row <paramref name="oneBaseRowIndex"/>, or null when the sheet has no such row.</summary>
    public string[]? GetSheetOneRow(string sheetName, int oneBaseRowIndex)
    {
        var sheet = GetSheet(sheetName);
        if (sheet is null || oneBaseRowIndex < 1 || oneBaseRowIndex > sheet.GetLength(0)) return null;

        var row = new string[sheet.GetLength(1)];
        for (int column = 0; column < row.Length; column++) row[column] = sheet[oneBaseRowIndex - 1, column];
        return row;
    }

    public string[,]? GetSheet(string sheetName) => GetSheet(sheetName, string.Empty);

    /// <summary>The sheet up to its last row and column that hold any text, or null when it cannot be read.</summary>
    public string[,]? GetSheet(string sheetName, string language)
    {
        var raw = GetRawSheet(sheetName, language);
        if (raw is null) return null;

        int rows = raw.GetLength(0);
        int columns = raw.GetLength(1);
        while (rows > 0 && RowIsEmpty(raw, rows - 1, columns)) rows--;
        while (columns > 0 && ColumnIsEmpty(raw, columns - 1, rows)) columns--;
        return Cut(raw, rows, columns);
    }

    /// <summary>The first <paramref name="rows"/> rows of <see cref="GetSheet(string, string)"/>, padded with empty texts.</summary>
    public string[,]? GetSheet(string sheetName, int rows, string language)
    {
        var sheet = GetSheet(sheetName, language);
        return sheet is null ? null : Cut(sheet, rows, sheet.GetLength(1));
    }

    /// <summary>The top-left <paramref name="rowCount"/> by <paramref name="colCount"/> cells, padded with empty texts.</summary>
    public string[,]? GetSheet(string sheetName, int rowCount, int colCount, string language)
    {
        var sheet = GetSheet(sheetName, language);
        return sheet is null ? null : Cut(sheet, rowCount, colCount);
    }

    /// <summary>The headings and the rows an import reads: the sheet cut before its first data row whose column A is empty or "EOF".</summary>
    public string[,]? GetSheetShortCut(string sheetName, string language)
    {
        var sheet = GetSheet(sheetName, language);
        if (sheet is null) return null;

        int rows = Math.Min(FirstDataRow, sheet.GetLength(0));
        while (rows < sheet.GetLength(0) && !EndsSheet(sheet.GetLength(1) > 0 ? sheet[rows, 0] : string.Empty)) rows++;
        return Cut(sheet, rows, sheet.GetLength(1));
    }

    /// <summary>
    /// Every cell from A1 to the last cell the workbook stores for the sheet, empty ones included; null for a
    /// sheet that is not in the sheet list.
    /// </summary>
    public string[,]? GetRawSheet(string sheetName, string language)
    {
        if (!CanRead(sheetName)) return null;
        if (!_rawSheets.TryGetValue(sheetName, out var sheet))
        {
            sheet = _reader.ReadSheet(_fileName, sheetName);
            _rawSheets.Add(sheetName, sheet);
        }

        return sheet;
    }

    /// <summary>
    /// The rows of the sheet from row 1 on, each its first <paramref name="columns"/> cells, read only as far as they
    /// are taken: what an import reads, which stops at its end marker. Null when the sheet cannot be read.
    /// </summary>
    public IEnumerable<string[]>? GetSheetRows(string sheetName, string language, int columns) =>
        CanRead(sheetName) ? _reader.ReadRows(_fileName, sheetName, columns) : null;

    public string[,]? GetRawSheet(string sheetName, int rows, string language)
    {
        var sheet = GetRawSheet(sheetName, language);
        return sheet is null ? null : Cut(sheet, rows, sheet.GetLength(1));
    }

    public string[,]? GetRawSheet(string sheetName, int rowCount, int colCount, string language)
    {
        var sheet = GetRawSheet(sheetName, language);
        return sheet is null ? null : Cut(sheet, rowCount, colCount);
    }

    /// <summary>Closes the workbook and forgets what was read from it.</summary>
    public void Dispose()
    {
        _fileName = null;
        _sheetList = null;
        _rawSheets.Clear();
    }

    [MemberNotNullWhen(true, nameof(_fileName), nameof(_reader))]
    private bool CanRead(string sheetName) => _fileName is not null && _reader is not null && _sheetList is not null && _sheetList.Contains(sheetName);

    private static bool EndsSheet(string key) => key.Length == 0 || key.ToUpperInvariant() == "EOF";

    private static bool RowIsEmpty(string[,] sheet, int row, int columns)
    {
        for (int column = 0; column < columns; column++)
            if (sheet[row, column].Length > 0) return false;
        return true;
    }

    private static bool ColumnIsEmpty(string[,] sheet, int column, int rows)
    {
        for (int row = 0; row < rows; row++)
            if (sheet[row, column].Length > 0) return false;
        return true;
    }

    /// <summary>A copy of the top-left cells, empty texts where <paramref name="sheet"/> is smaller.</summary>
    private static string[,] Cut(string[,] sheet, int rows, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        ArgumentOutOfRangeException.ThrowIfNegative(columns);

        var cut = new string[rows, columns];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
                cut[row, column] = row < sheet.GetLength(0) && column < sheet.GetLength(1) ? sheet[row, column] : string.Empty;
        }

        return cut;
    }
}
