using System.Globalization;
using Brask;

namespace TBL;

/// <summary>
/// The rows of one sheet for the whole run: <see cref="list"/> in file order with duplicates, <see cref="map"/>
/// by index with the later row winning. The static sheet classes forward to one instance each.
/// </summary>
internal sealed class Sheet<TRow>(string fileName, string sheetName, string repositoryId, Action registerFactory) : ISheet
    where TRow : Protocol, ISheetRow, new()
{
    /// <summary>Rows 1 to 4 of a sheet are headings.</summary>
    private const int FirstDataRow = 4;

    public string RepositoryId { get; } = repositoryId;

    public List<TRow> list { get; } = [];

    public Dictionary<int, TRow> map { get; } = [];

    public void Add(TRow row)
    {
        list.Add(row);
        map[row.Index] = row;
    }

    public void Clear()
    {
        list.Clear();
        map.Clear();
    }

    public void RegisterFactory() => registerFactory();

    public bool TryAdd(Protocol row)
    {
        if (row is not TRow own || row.repository_id() != RepositoryId) return false;
        Add(own);
        return true;
    }

    /// <summary>Writes each row as one closed, uncompressed packet, in list order.</summary>
    public void WriteFile(Stream stream)
    {
        var packet = new Packet();
        foreach (var row in list)
        {
            packet.clear();
            row.WritePacket(packet);

            // A refused packet has no end marker; storing it would break every row behind it.
            if (!packet.setValidPacket(false))
                throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{RepositoryId} row {row.Index} does not fit into one packet"));

            stream.Write(packet.getPacketBuffer(), 0, packet.getPacketSize());
        }
    }

    public void ReadString(Dictionary<string, string> map)
    {
    }

    /// <summary>
    /// Fills the sheet from the workbook at <paramref name="path"/>. The list is emptied first, the map is not.
    /// Any failure, a repeated index among them, becomes a <see cref="TableImportException"/> naming the cell.
    /// </summary>
    public void ExcelLoad(string path, string language, string languageType)
    {
        var cells = new SheetCells(languageType);
        try
        {
            using var importer = new ExcelImporter();
            if (!importer.Open(path)) throw new FileNotFoundException("the workbook cannot be read: " + path, path);

            // Row by row and only the columns the fields use: a stray cell far right or down is never read.
            var rows = importer.GetSheetRows(sheetName, language, TRow.ColumnCount(languageType))
                ?? throw new InvalidDataException($"the workbook {path} has no sheet {sheetName}");
            list.Clear();
            var indices = new HashSet<int>();
            foreach (var (row, texts) in rows.Index().Skip(FirstDataRow))
            {
                cells.MoveTo(texts, row);
                string key = cells.Key;
                if (key.Length == 0 || key.ToUpperInvariant() == "EOF") break;
                if (key.StartsWith('#')) continue;

                var record = new TRow();
                record.Init();
                record.ReadCells(cells);
                if (!indices.Add(record.Index))
                {
                    cells.MoveToKey();
                    throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{sheetName}.Index:{record.Index}) Duplicated!!"));
                }

                Add(record);
            }
        }
        catch (Exception e)
        {
            string where = string.Create(CultureInfo.InvariantCulture, $" convert failure : excel({fileName}).sheet({sheetName}) row:{cells.Row + 1} col:{cells.ColumnLetter}");
            throw new TableImportException(where + "\n" + e.Message, e);
        }
    }
}
