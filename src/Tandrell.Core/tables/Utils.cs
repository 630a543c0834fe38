using System.Data;
using System.Reflection;
using Brask;
using Merge.Platform;

namespace TBL;

/// <summary>
/// The language-file path of the data tools: finds a project's script and language files, turns a language
/// file into a database script, and hands language texts to the text fields of protocol objects.
/// </summary>
public static partial class Utils
{
    /// <summary>
    /// The items of the comma-separated base names in <paramref name="items"/> that have a ".sql" script in
    /// <paramref name="dir"/>; every other file of the base name, except ".tbl" files, is a language file.
    /// </summary>
    public static List<PrjItem> getPrjItemList(string dir, string items)
    {
        var result = new List<PrjItem>();
        foreach (string name in items.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var item = new PrjItem();
            foreach (string file in FilesNamed(dir, name))
            {
                string extension = Path.GetExtension(file);
                if (extension.Equals(".sql", StringComparison.OrdinalIgnoreCase)) item.TblName = file;
                else if (!extension.Equals(".tbl", StringComparison.OrdinalIgnoreCase)) item.LangList.Add(file);
            }

            if (item.TblName.Length > 0) result.Add(item);
        }

        return result;
    }

    public static string getSQLFromFile(string path) => File.ReadAllText(path);

    /// <summary>
    /// The sections and entries of a language file, or null for an empty path. A section "[name]" names the
    /// table "[file name]_name"; an entry line "column[…]…"text"" adds its text, quotes removed and single
    /// quotes doubled, to that table's column. Throws on an entry without "[" or without a double quote.
    /// </summary>
    public static LangDataList? getLangFile(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;

        var data = new LangDataList();
        string file = Path.GetFileNameWithoutExtension(path);
        string? table = null;
        int number = 0;
        foreach (string line in File.ReadLines(path))
        {
            number++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            if (line.StartsWith('['))
            {
                int end = line.IndexOf(']');
                table = file + "_" + (end < 0 ? line[1..] : line[1..end]);
                continue;
            }

            int column = line.IndexOf('[');
            int quote = line.IndexOf('"');
            if (column < 0 || quote < 0) throw new InvalidDataException($"{path} line {number}: an entry needs a column name before \"[\" and a quoted text");
            if (table is null) throw new InvalidDataException($"{path} line {number}: an entry before the first section");

            string text = line[quote..].Replace("\"", string.Empty).Replace("'", "''");
            data.getTable(table, line[..column]).CtxList.Add(text);
        }

        return data;
    }

    /// <summary>The database script of a language file, or the empty text after writing the failure to the console.</summary>
    public static string getSQLFromLangFile(string path)
    {
        try
        {
            string language = Path.GetExtension(path).TrimStart('.');
            var data = getLangFile(path) ?? throw new ArgumentException("no language file given", nameof(path));
            return LangScript.Build(language, data);
        }
        catch (Exception e)
        {
            ProcessConsole.WriteLine(e.Message);
            return string.Empty;
        }
    }

    /// <summary>
    /// Sets each text field of <paramref name="protocol"/> (column: the field name without "m_") to the next
    /// text of its column in the table <paramref name="table"/>_[repository id]; called once per object in order,
    /// successive objects get successive texts.
    /// </summary>
    public static void ConvertLanguage(string table, Protocol protocol, LangDataList? langData)
    {
        if (langData is null) return;

        string key = table + "_" + protocol.repository_id();
        foreach (var field in protocol.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(string)) continue;

            string column = field.Name.StartsWith("m_", StringComparison.Ordinal) ? field.Name[2..] : field.Name;
            foreach (var entry in langData.dataList)
            {
                if (entry.TableName != key || entry.Column != column || entry.ReadPosition >= entry.CtxList.Count) continue;
                field.SetValue(protocol, entry.CtxList[entry.ReadPosition]);
                entry.ReadPosition++;
            }
        }
    }

    /// <summary>Importing into a database is not done here: always false.</summary>
    public static bool importTableFromFile(IDbConnection? dbConnection, string dir, string targets) => false;

    /// <summary>Files of <paramref name="dir"/> named <paramref name="name"/> plus an extension, in name order.</summary>
    private static IEnumerable<string> FilesNamed(string dir, string name) =>
        Directory.EnumerateFiles(dir)
            .Where(file => Path.GetExtension(file).Length > 0 && Path.GetFileNameWithoutExtension(file) == name)
            .Order(StringComparer.Ordinal);
}
