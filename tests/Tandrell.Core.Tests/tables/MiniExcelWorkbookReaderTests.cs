using System.IO.Compression;
using Tandrell.TableTool;

namespace Merge.Tests.Tables;

public sealed class MiniExcelWorkbookReaderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tandrell-xlsx-");
    private readonly MiniExcelWorkbookReader _reader = new();

    public void Dispose() => _folder.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(_folder.FullName, name);

    [Fact]
    public void Cells_read_as_texts_with_numbers_in_invariant_culture()
    {
        string book = PathOf("Unit.xlsx");
        Workbooks.Save(book, ("Stat", [["a", 5, 1.5, null, 0.1f], [], [-3, true]]), ("Create", []));

        Assert.Equal(["Stat", "Create"], _reader.ReadSheetNames(book));
        var grid = _reader.ReadSheet(book, "Stat")!;
        Assert.Equal(["a", "5", "1.5", "", "0.1"], Enumerable.Range(0, 5).Select(c => grid[0, c]));
        Assert.Equal(["-3", "True", "", "", ""], Enumerable.Range(0, 5).Select(c => grid[2, c]));
        Assert.Null(_reader.ReadSheet(book, "Upgrade"));
    }

    [Fact]
    public void Formula_cells_give_their_cached_value_and_the_grid_starts_at_a1()
    {
        string book = PathOf("Formula.xlsx");
        WriteOneSheetWorkbook(book, """<row r="3"><c r="C3"><v>7</v></c><c r="D3"><f>C3*2</f><v>14</v></c></row>""");

        var grid = _reader.ReadSheet(book, "Stat")!;

        Assert.Equal(("7", "14"), (grid[2, 2], grid[2, 3]));
        Assert.Equal(string.Empty, grid[0, 0]);
    }

    [Theory]
    [InlineData("missing.xlsx", null)]
    [InlineData("text.xlsx", "not a workbook")]
    public void A_file_that_is_no_workbook_has_no_sheets(string name, string? content)
    {
        if (content is not null) File.WriteAllText(PathOf(name), content);

        Assert.Null(_reader.ReadSheetNames(PathOf(name)));
        Assert.Null(_reader.ReadSheet(PathOf(name), "Stat"));
    }

    /// <summary>The smallest workbook a spreadsheet program writes: one sheet "Stat" with the given rows.</summary>
    private static void WriteOneSheetWorkbook(string path, string rows)
    {
        const string Main = "http://schemas.openxmlformats.org/spreadsheetml/2006/main";
        const string Relations = "http://schemas.openxmlformats.org/package/2006/relationships";
        const string Documents = "http://schemas.openxmlformats.org/officeDocument/2006/relationships";
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        void Put(string name, string xml)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(xml);
        }

        Put("[Content_Types].xml", """<?xml version="1.0" encoding="UTF-8"?><Types xmlns="http://schemas.openxmlformats.org/package/2006/content-types"><Default Extension="rels" ContentType="application/vnd.openxmlformats-package.relationships+xml"/><Default Extension="xml" ContentType="application/xml"/><Override PartName="/xl/workbook.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.sheet.main+xml"/><Override PartName="/xl/worksheets/sheet1.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.worksheet+xml"/></Types>""");
        Put("_rels/.rels", $"""<Relationships xmlns="{Relations}"><Relationship Id="rId1" Type="{Documents}/officeDocument" Target="xl/workbook.xml"/></Relationships>""");
        Put("xl/workbook.xml", $"""<workbook xmlns="{Main}" xmlns:r="{Documents}"><sheets><sheet name="Stat" sheetId="1" r:id="rId1"/></sheets></workbook>""");
        Put("xl/_rels/workbook.xml.rels", $"""<Relationships xmlns="{Relations}"><Relationship Id="rId1" Type="{Documents}/worksheet" Target="worksheets/sheet1.xml"/></Relationships>""");
        Put("xl/worksheets/sheet1.xml", $"""<worksheet xmlns="{Main}"><sheetData>{rows}</sheetData></worksheet>""");
    }
}
