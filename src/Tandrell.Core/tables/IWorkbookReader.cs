namespace TBL;

/// <summary>Reads spreadsheet workbooks for <see cref="ExcelImporter"/>; the game build has none.</summary>
public interface IWorkbookReader
{
    /// <summary>The sheet names in workbook order, or null when the file is no readable workbook.</summary>
    IReadOnlyList<string>? ReadSheetNames(string path);

    /// <summary>
    /// The cell texts of a sheet from A1 to its last used cell, row first, empty cells as empty texts and
    /// numbers in invariant culture; null when the workbook has no such sheet.
    /// </summary>
    string[,]? ReadSheet(string path, string sheetName);

    /// <summary>
    /// The rows of a sheet from row 1 on, each the texts of its first <paramref name="columns"/> cells as in
    /// <see cref="ReadSheet"/>. Rows are read as they are taken, so a caller that stops reads no further and a
    /// stray cell far out costs nothing; null when the workbook has no such sheet.
    /// </summary>
    IEnumerable<string[]>? ReadRows(string path, string sheetName, int columns);
}
