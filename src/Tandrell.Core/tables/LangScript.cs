using System.Globalization;
using System.Text;

namespace TBL;

/// <summary>
/// The database script of one language file: per table a (idx, lang, colname, ctx) table, its rows for the
/// language replaced column by column, and its indexes. Names from the file are checked, texts arrive quoted.
/// </summary>
internal static class LangScript
{
    private const string LanguageMark = "_LANG";

    public static string Build(string language, Utils.LangDataList data)
    {
        string lang = Literal(language);
        var script = new StringBuilder();
        foreach (string table in data.tableList)
        {
            string name = Name(table);
            script.Append(CultureInfo.InvariantCulture, $"IF EXISTS (SELECT * FROM sys.indexes WHERE name = N'{name}_idx' AND object_id = OBJECT_ID(N'[{name}]')) DROP INDEX [{name}_idx] ON [{name}];\n");
            script.Append(CultureInfo.InvariantCulture, $"IF OBJECT_ID(N'[{name}]', N'U') IS NULL CREATE TABLE [{name}] ([idx] BIGINT NOT NULL, [lang] NVARCHAR(16) NOT NULL, [colname] NVARCHAR(24) NOT NULL, [ctx] NVARCHAR(1024) NOT NULL);\n");
            script.Append('\n');
        }

        foreach (var entry in data.dataList)
        {
            string name = Name(entry.TableName);
            string column = Name(entry.Column);
            script.Append(CultureInfo.InvariantCulture, $"DELETE FROM [{name}] WHERE [lang] = N'{lang}' AND [colname] = N'{column}';\n");
            for (int k = 0; k < entry.CtxList.Count; k++)
                script.Append(CultureInfo.InvariantCulture, $"INSERT INTO [{name}] ([idx], [lang], [colname], [ctx]) VALUES ({k}, N'{lang}', N'{column}', N'{entry.CtxList[k]}');\n");
            script.Append('\n');
        }

        foreach (string table in data.tableList)
        {
            string name = Name(table);
            int mark = name.IndexOf(LanguageMark, StringComparison.Ordinal);
            if (mark < 0) throw new InvalidDataException($"the table name {name} has no {LanguageMark}");

            string baseName = Name(name[..mark]);
            script.Append(CultureInfo.InvariantCulture, $"CREATE INDEX [{name}_idx] ON [{name}] ([idx], [lang]);\n");
            script.Append(CultureInfo.InvariantCulture, $"IF NOT EXISTS (SELECT * FROM sys.indexes WHERE name = N'{baseName}_idx' AND object_id = OBJECT_ID(N'[{baseName}]')) CREATE INDEX [{baseName}_idx] ON [{baseName}] ([idx]);\n");
        }

        return script.ToString();
    }

    /// <summary>A table or column name goes into the script only when it is letters, digits and underscores.</summary>
    private static string Name(string name)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new InvalidDataException($"the name \"{name}\" may hold only letters, digits and underscores");
        return name;
    }

    private static string Literal(string text) => text.Replace("'", "''");
}
