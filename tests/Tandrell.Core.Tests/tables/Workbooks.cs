using MiniExcelLibs;

namespace Merge.Tests.Tables;

/// <summary>Writes small .xlsx fixtures: each sheet as rows of cell values from A1, the four heading rows included.</summary>
internal static class Workbooks
{
    public static void Save(string path, params (string Sheet, object?[][] Rows)[] sheets)
    {
        var book = new Dictionary<string, object>();
        foreach (var (sheet, rows) in sheets)
        {
            int columns = rows.Length == 0 ? 0 : rows.Max(r => r.Length);
            book[sheet] = rows.Select(row => Enumerable.Range(0, columns).ToDictionary(Letter, c => c < row.Length ? row[c] : null)).ToList();
        }

        MiniExcel.SaveAs(path, book, printHeader: false, overwriteFile: true);
    }

    /// <summary>Four heading rows, then <paramref name="dataRows"/>.</summary>
    public static object?[][] Sheet(params object?[][] dataRows) => [["Index", "Memo"], ["int", ""], [], [], .. dataRows];

    private static string Letter(int column) => column < 26 ? ((char)('A' + column)).ToString() : "A" + (char)('A' + column - 26);
}
