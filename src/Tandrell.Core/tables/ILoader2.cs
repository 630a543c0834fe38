namespace Brask;

/// <summary>A loader shape with the language passed on read; nothing implements it.</summary>
public interface ILoader2
{
    void Init();

    void ReadFile(Stream stream, string language);

    void ExcelLoad(string path);

    bool CheckReplaceFile(string tempFileName, string fileName);

    string GetFileName();

    bool WriteFile(string path);
}
