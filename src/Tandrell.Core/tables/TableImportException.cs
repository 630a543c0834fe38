namespace TBL;

/// <summary>A sheet that could not be imported; the text names the workbook, sheet, row and column.</summary>
public sealed class TableImportException(string message, Exception inner) : Exception(message, inner);
