using TBL;

namespace Merge.Tests.Tables;

/// <summary>
/// Passes rows through from a real reader and records, per sheet read, how many columns were asked for and how
/// many rows were taken. A whole-sheet read is refused: an import has no reason to read past its end marker.
/// </summary>
internal sealed class RecordingWorkbookReader(IWorkbookReader inner) : IWorkbookReader
{
    private readonly List<(string Sheet, int Columns, int Rows)> _reads = [];

    public IReadOnlyList<(string Sheet, int Columns, int Rows)> Reads => _reads;

    public IReadOnlyList<string>? ReadSheetNames(string path) => inner.ReadSheetNames(path);

    public string[,]? ReadSheet(string path, string sheetName) =>
        throw new InvalidOperationException($"the whole sheet {sheetName} was read, up to its farthest cell");

    public IEnumerable<string[]>? ReadRows(string path, string sheetName, int columns) =>
        inner.ReadRows(path, sheetName, columns) is { } rows ? Record(rows, sheetName, columns) : null;

    private IEnumerable<string[]> Record(IEnumerable<string[]> rows, string sheetName, int columns)
    {
        int read = _reads.Count;
        _reads.Add((sheetName, columns, 0));
        foreach (var row in rows)
        {
            _reads[read] = _reads[read] with { Rows = _reads[read].Rows + 1 };
            yield return row;
        }
    }
}
