using Tandrell.TableTool;
using TBL;

namespace Merge.Tests.Tables;

/// <summary>
/// Imports from real workbooks in which every sheet has a stray cell at XFD300: each sheet is read row by row up to
/// its end marker, in the columns its fields use and no others.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class StrayCellImportTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tandrell-stray-");
    private readonly RecordingWorkbookReader _reader = new(new MiniExcelWorkbookReader());

    public StrayCellImportTests() => ExcelImporter.WorkbookReader = _reader;

    public void Dispose()
    {
        ExcelImporter.WorkbookReader = null;
        _folder.Delete(recursive: true);
    }

    /// <summary>Per file and language: each sheet with the columns from A to its last field.</summary>
    public static TheoryData<string, string, string> Files => new()
    {
        { "Unit", "", "Stat 8, Create 4, Upgrade 6" },
        { "Stage", "", "Stat 18" },
        { "Enemy", "", "Stat 15" },
        { "Upgrade", "", "Base 9" },
        { "Quest", "", "Base 7" },
        { "InApp", "", "Base 11" },
        { "Local", "kr", "StringTable 3" },
        { "Local", "sv", "StringTable 25" },
        { "Local", "xx", "StringTable 1" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_sheet_is_read_up_to_its_end_marker_in_the_columns_its_fields_use(string file, string languageType, string columns)
    {
        var loader = Loader(file);
        string[] sheets = [.. columns.Split(", ").Select(sheet => sheet.Split(' ')[0])];
        string book = Path.Combine(_folder.FullName, file + ".xlsx");
        Workbooks.SaveXml(book, [.. sheets.Select(sheet => (sheet, StrayRows()))]);
        loader.Init();

        loader.ExcelLoad(book, string.Empty, languageType);

        Assert.Equal(columns, string.Join(", ", _reader.Reads.Select(read => $"{read.Sheet} {read.Columns}")));
        Assert.All(_reader.Reads, read => Assert.Equal(6, read.Rows));
        Assert.All(RowCounts(file), count => Assert.Equal(1, count));
    }

    /// <summary>Four headings, one row of "1" in every column up to Y, the end marker, and a stray cell far out.</summary>
    private static string StrayRows() =>
        Workbooks.RowXml(1, "Index") + Workbooks.RowXml(5, ["7", "memo", .. Enumerable.Repeat("1", 23)]) + Workbooks.RowXml(6, "EOF")
        + $"""<row r="300">{Workbooks.CellXml("XFD300", "stray")}</row>""";

    private static TableLoader Loader(string file) => file switch
    {
        "Unit" => new TBL.Unit.Loader(),
        "Stage" => new TBL.Stage.Loader(),
        "Enemy" => new TBL.Enemy.Loader(),
        "Upgrade" => new TBL.Upgrade.Loader(),
        "Quest" => new TBL.Quest.Loader(),
        "InApp" => new TBL.InApp.Loader(),
        _ => new TBL.Local.Loader(),
    };

    private static int[] RowCounts(string file) => file switch
    {
        "Unit" => [TBL.Unit.Stat.list.Count, TBL.Unit.Create.list.Count, TBL.Unit.Upgrade.list.Count],
        "Stage" => [TBL.Stage.Stat.list.Count],
        "Enemy" => [TBL.Enemy.Stat.list.Count],
        "Upgrade" => [TBL.Upgrade.Base.list.Count],
        "Quest" => [TBL.Quest.Base.list.Count],
        "InApp" => [TBL.InApp.Base.list.Count],
        _ => [TBL.Local.StringTable.list.Count],
    };
}
