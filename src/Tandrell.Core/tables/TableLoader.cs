using System.Globalization;
using Brask;
using Merge.Platform;

namespace TBL;

/// <summary>
/// The loader of one table file: reads the file's packets into its sheets, imports the sheets from a
/// workbook and writes them back. Each file's <c>Loader</c> names the file and its sheets in index order.
/// </summary>
public abstract class TableLoader : ILoader
{
    private const int ChunkSize = 1024;

    private readonly string _fileName;
    private readonly ISheet[] _sheets;

    private protected TableLoader(string fileName, params ISheet[] sheets)
    {
        _fileName = fileName;
        _sheets = sheets;
    }

    public void Init()
    {
        InitContainers();
        RegisterFactories();
    }

    /// <summary>Empties the list and map of each of the file's sheets.</summary>
    public void InitContainers()
    {
        foreach (var sheet in _sheets) sheet.Clear();
    }

    /// <summary>
    /// Replaces the sheets' rows with the rows of the file. Rows of other types are ignored. A packet error
    /// (a row shorter than its fields, a bad frame) is written to the console and passed on, with the rows
    /// before it kept and the stream left open. An incomplete last packet is ignored, with a warning that counts
    /// the bytes left unread.
    /// </summary>
    public void ReadStream(Stream stream)
    {
        Init();
        var chunk = new byte[ChunkSize];
        var packet = new Packet();
        var buffer = new PacketBuffer();
        buffer.Init();
        try
        {
            int read;
            do
            {
                read = stream.Read(chunk, 0, chunk.Length);
                buffer.addBuffer(chunk, read);

                // A packet without a row (unknown type, leftover bytes) or a dropped frame with a wrong tail is
                // skipped, not a reason to stop: in the pass after the last read, whatever stayed would be lost.
                while (true)
                {
                    var pending = buffer.pendingSize;
                    if (buffer.readPacket(ref packet))
                    {
                        var row = ProtocolBroker.createProtocol(packet);
                        if (row is not null) AddToSheet(row);
                    }
                    else if (buffer.pendingSize == pending) break;
                }
            }
            while (read > 0);
        }
        catch (Exception e)
        {
            ProcessConsole.WriteLine(e.Message);
            throw;
        }

        // A cut file or a damaged size field ends the load as if the file were shorter; say how much was lost.
        int unread = buffer.pendingSize;
        if (unread > 0) Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Table {_fileName}: {unread} bytes at the end were left unread"));

        stream.Close();
    }

    /// <summary>
    /// Reads key=value lines (key lower-cased, the first value of a key kept, backslash-n turned into a line
    /// break, lines without "=" ignored) and hands the map to each sheet. The stream stays open.
    /// </summary>
    public void ReadString(Stream stream)
    {
        var map = ParseStrings(stream);
        foreach (var sheet in _sheets) sheet.ReadString(map);
    }

    public void ExcelLoad(string path, string language)
    {
    }

    /// <summary>Imports each of the file's sheets from the workbook at <paramref name="path"/>, in index order.</summary>
    public void ExcelLoad(string path, string language, string languageType)
    {
        foreach (var sheet in _sheets) sheet.ExcelLoad(path, language, languageType);
    }

    public bool CheckReplaceFile(string tempFileName, string fileName)
    {
        if (File.Exists(fileName) && SameBytes(tempFileName, fileName)) return false;
        File.Copy(tempFileName, fileName, overwrite: true);
        return true;
    }

    /// <summary>
    /// Writes the sheets into "[folder]/[file name].bytes", leaving an existing file with the same bytes
    /// untouched. The temporary file is made beside the target and removed afterwards.
    /// </summary>
    public bool WriteFile(string path)
    {
        // The folder without trailing separators; an empty path is the current folder, not the root.
        string folder = path.Length == 0 ? "." : Path.GetDirectoryName(path + "/") ?? path;
        string target = folder + "/" + _fileName + ".bytes";
        string temp = Path.Combine(folder, "." + _fileName + "." + Path.GetRandomFileName() + ".tmp");

        // Every row starts with its factory's object header.
        RegisterFactories();
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                foreach (var sheet in _sheets) sheet.WriteFile(stream);
            }

            return CheckReplaceFile(temp, target);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    public string GetFileName() => _fileName;

    internal static Dictionary<string, string> ParseStrings(Stream stream)
    {
        var map = new Dictionary<string, string>();
        using var reader = new StreamReader(stream, leaveOpen: true);
        while (reader.ReadLine() is { } line)
        {
            int split = line.IndexOf('=');
            if (split < 0) continue;
            map.TryAdd(line[..split].ToLowerInvariant(), line[(split + 1)..].Replace("\\n", "\n"));
        }

        return map;
    }

    private void RegisterFactories()
    {
        foreach (var sheet in _sheets) sheet.RegisterFactory();
    }

    private void AddToSheet(Protocol row)
    {
        foreach (var sheet in _sheets)
            if (sheet.TryAdd(row)) return;
    }

    private static bool SameBytes(string first, string second)
    {
        using var a = File.OpenRead(first);
        using var b = File.OpenRead(second);
        if (a.Length != b.Length) return false;

        var left = new byte[4096];
        var right = new byte[4096];
        int read;
        while ((read = a.ReadAtLeast(left, left.Length, throwOnEndOfStream: false)) > 0)
        {
            b.ReadExactly(right, 0, read);
            if (!left.AsSpan(0, read).SequenceEqual(right.AsSpan(0, read))) return false;
        }

        return true;
    }
}
