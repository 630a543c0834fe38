namespace Brask;

/// <summary>Reads one table file into its sheets and writes the sheets back into a file.</summary>
public interface ILoader
{
    /// <summary>Empties the file's sheets and registers their factories (only the first time).</summary>
    void Init();

    /// <summary>Reads a whole table file into the sheets; the stream is closed at the end.</summary>
    void ReadStream(Stream stream);

    /// <summary>Reads key=value text lines and hands the map to each sheet.</summary>
    void ReadString(Stream stream);

    /// <summary>Does nothing; the import uses the three-argument overload of the loader.</summary>
    void ExcelLoad(string path, string language);

    /// <summary>Copies the temporary file over <paramref name="fileName"/> unless both hold the same bytes; true when it copied.</summary>
    bool CheckReplaceFile(string tempFileName, string fileName);

    /// <summary>Writes the sheets into the table file in the folder <paramref name="path"/>; true when the file changed.</summary>
    bool WriteFile(string path);

    /// <summary>The table's file name without extension, such as "Unit".</summary>
    string GetFileName();
}
