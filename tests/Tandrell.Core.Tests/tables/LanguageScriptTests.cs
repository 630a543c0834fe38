/*
 * Covers the language and project helpers in Utils: turning a language file into an SQL script,
 * replacing row texts with translated ones, and grouping scripts with their language files. The
 * script and project tests work on real files in a temporary folder, because file names carry
 * meaning there, while the text replacement works purely in memory. Each case gets its own folder,
 * which Dispose deletes.
 */
using Merge.Platform;
using TBL;

namespace Merge.Tests.Tables;

public sealed class LanguageScriptTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tandrell-lang-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The name matters as much as the text: in Hero_LANG.en the part before the dot leads the
    /// table names and the extension becomes the language.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder.FullName, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_language_file_becomes_the_script_of_its_tables_with_single_quotes_doubled()
    {
        // Covers a blank line between entries, an apostrophe and inner double quotes. The second
        // text, Archer's "bow", loses its double quotes and gets its apostrophe doubled, giving
        // Archer''s bow.
        string path = Write("Hero_LANG.en", "[Name]\nName[0] = \"Knight\"\n\nName[1] = \"Archer's \"bow\"\"\n[Desc]\nText[0] = \"Strong\"\n");

        string script = Utils.getSQLFromLangFile(path);

        // A table is named after the file and the section, while the column name comes from the
        // entry: section Desc with entry Text gives table Hero_LANG_Desc and colname Text.
        const string T = "Hero_LANG_Name";
        const string D = "Hero_LANG_Desc";
        // The order is part of the check: both tables are set up first, then each has its rows for
        // this language and column deleted and inserted anew, and the indexes come last. The
        // guarded index on Hero is written once per section, hence twice.
        string expected =
            $"IF EXISTS (SELECT * FROM sys.indexes WHERE name = N'{T}_idx' AND object_id = OBJECT_ID(N'[{T}]')) DROP INDEX [{T}_idx] ON [{T}];\n" +
            $"IF OBJECT_ID(N'[{T}]', N'U') IS NULL CREATE TABLE [{T}] ([idx] BIGINT NOT NULL, [lang] NVARCHAR(16) NOT NULL, [colname] NVARCHAR(24) NOT NULL, [ctx] NVARCHAR(1024) NOT NULL);\n" +
            "\n" +
            $"IF EXISTS (SELECT * FROM sys.indexes WHERE name = N'{D}_idx' AND object_id = OBJECT_ID(N'[{D}]')) DROP INDEX [{D}_idx] ON [{D}];\n" +
            $"IF OBJECT_ID(N'[{D}]', N'U') IS NULL CREATE TABLE [{D}] ([idx] BIGINT NOT NULL, [lang] NVARCHAR(16) NOT NULL, [colname] NVARCHAR(24) NOT NULL, [ctx] NVARCHAR(1024) NOT NULL);\n" +
            "\n" +
            $"DELETE FROM [{T}] WHERE [lang] = N'en' AND [colname] = N'Name';\n" +
            $"INSERT INTO [{T}] ([idx], [lang], [colname], [ctx]) VALUES (0, N'en', N'Name', N'Knight');\n" +
            $"INSERT INTO [{T}] ([idx], [lang], [colname], [ctx]) VALUES (1, N'en', N'Name', N'Archer''s bow');\n" +
            "\n" +
            $"DELETE FROM [{D}] WHERE [lang] = N'en' AND [colname] = N'Text';\n" +
            $"INSERT INTO [{D}] ([idx], [lang], [colname], [ctx]) VALUES (0, N'en', N'Text', N'Strong');\n" +
            "\n" +
            $"CREATE INDEX [{T}_idx] ON [{T}] ([idx], [lang]);\n" +
            "IF NOT EXISTS (SELECT * FROM sys.indexes WHERE name = N'Hero_idx' AND object_id = OBJECT_ID(N'[Hero]')) CREATE INDEX [Hero_idx] ON [Hero] ([idx]);\n" +
            $"CREATE INDEX [{D}_idx] ON [{D}] ([idx], [lang]);\n" +
            "IF NOT EXISTS (SELECT * FROM sys.indexes WHERE name = N'Hero_idx' AND object_id = OBJECT_ID(N'[Hero]')) CREATE INDEX [Hero_idx] ON [Hero] ([idx]);\n";
        Assert.Equal(expected, script);
    }

    /// <summary>
    /// In order: a space in the section, an apostrophe in the entry name, a leading space, a
    /// bracket in the file name, no _LANG part, no index, no quotes, and an entry before any
    /// section. Names go into the SQL as identifiers, so one bad name voids the whole script.
    /// </summary>
    [Theory]
    [InlineData("Hero_LANG.en", "[Na me]\nName[0] = \"x\"\n")]
    [InlineData("Hero_LANG.en", "[Name]\nNa'me[0] = \"x\"\n")]
    [InlineData("Hero_LANG.en", "[Name]\n Name[0] = \"x\"\n")]
    [InlineData("Hero]x_LANG.en", "[Name]\nName[0] = \"x\"\n")]
    [InlineData("Hero.en", "[Name]\nName[0] = \"x\"\n")]
    [InlineData("Hero_LANG.en", "[Name]\nName = \"x\"\n")]
    [InlineData("Hero_LANG.en", "[Name]\nName[0] = x\n")]
    [InlineData("Hero_LANG.en", "Name[0] = \"x\"\n")]
    public void A_name_that_is_not_letters_digits_and_underscores_or_a_malformed_line_gives_an_empty_script(string file, string text)
    {
        string path = Write(file, text);
        using var console = LogCapture.Console();

        Assert.Equal(string.Empty, Utils.getSQLFromLangFile(path));

        // The empty result comes with exactly one console message, so the failure is not silent.
        Assert.NotEmpty(Assert.Single(console.Messages));
    }

    [Fact]
    public void Language_texts_go_to_successive_objects_by_field_name()
    {
        var texts = new Utils.LangDataList();
        // The key is the prefix, an underscore and the row's sheet type, here Hero_TBL.Unit.Stat.
        texts.getTable("Hero_TBL.Unit.Stat", "Name").CtxList.AddRange(["Knight", "Archer"]);
        texts.getTable("Hero_TBL.Unit.Create", "Start").CtxList.Add("999");
        var rows = new[] { "a", "b", "c" }.Select(name => new TBL.Unit.Stat.Values { Name = name }).ToArray();

        // Each row takes the next text for its field. Two texts for three rows leave the third
        // with its own "c", and the read position stops at 2.
        foreach (var row in rows) Utils.ConvertLanguage("Hero", row, texts);
        // Without texts the row stays as it is, so "Knight" survives.
        Utils.ConvertLanguage("Hero", rows[0], null);

        Assert.Equal(["Knight", "Archer", "c"], rows.Select(r => r.Name));
        Assert.Equal(["Hero_TBL.Unit.Stat", "Hero_TBL.Unit.Create"], texts.tableList);
        Assert.Equal(2, texts.dataList[0].ReadPosition);
    }

    [Fact]
    public void A_project_item_is_a_script_with_its_language_files_and_hands_them_out_in_order()
    {
        // Item has a language file but no script and so forms no item; Hero.tbl and the bare Hero
        // must not be handed out.
        foreach (string name in new[] { "Hero.kr", "Hero.SQL", "Hero.en", "Hero.tbl", "Item.en", "Other.sql", "Hero" }) Write(name, string.Empty);

        var items = Utils.getPrjItemList(_folder.FullName, "Hero, Item,Other");

        Assert.Equal(2, items.Count);
        var hero = items[0];
        // This local function hides the Path class, which is why the full name is needed inside
        // it.
        string Path(string name) => System.IO.Path.Combine(_folder.FullName, name);
        // The script comes first, found despite its upper-case extension, then en before kr
        // although kr was written first; once they run out, each call gives an empty text.
        Assert.Equal([Path("Hero.SQL"), Path("Hero.en"), Path("Hero.kr"), "", ""], Enumerable.Range(0, 5).Select(_ => hero.getNext()));
        Assert.Equal(Path("Other.sql"), items[1].getNext());
        Assert.False(Utils.importTableFromFile(null, _folder.FullName, "Hero"));
    }
}
