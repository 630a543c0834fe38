using Brask;

namespace TBL;

/// <summary>One sheet of a table file, as its loader sees it.</summary>
internal interface ISheet
{
    string RepositoryId { get; }

    /// <summary>Empties the sheet's list and map.</summary>
    void Clear();

    /// <summary>Registers the row factory the first time.</summary>
    void RegisterFactory();

    /// <summary>Adds <paramref name="row"/> when it is a row of this sheet.</summary>
    bool TryAdd(Protocol row);

    void WriteFile(Stream stream);

    void ReadString(Dictionary<string, string> map);

    void ExcelLoad(string path, string language, string languageType);
}
