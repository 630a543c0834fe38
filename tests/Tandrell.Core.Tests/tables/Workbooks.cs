using System.IO.Compression;
using System.Security;
using MiniExcelLibs;

namespace Merge.Tests.Tables;

/// <summary>Writes small .xlsx fixtures: each sheet as rows of cell values from A1, the four heading rows included.</summary>
internal static class Workbooks
{
    public static void Save(string path, params (string Sheet, object?[][] Rows)[] sheets)
    {
        var book = new Dictionary<string, object>();
        foreach (var (sheet, rows) in sheets)
        {
            int columns = rows.Length == 0 ? 0 : rows.Max(r => r.Length);
            book[sheet] = rows.Select(row => Enumerable.Range(0, columns).ToDictionary(Letter, c => c < row.Length ? row[c] : null)).ToList();
        }

        MiniExcel.SaveAs(path, book, printHeader: false, overwriteFile: true);
    }

    /// <summary>Four heading rows, then <paramref name="dataRows"/>.</summary>
    public static object?[][] Sheet(params object?[][] dataRows) => [["Index", "Memo"], ["int", ""], [], [], .. dataRows];

    /// <summary>
    /// The smallest workbook a spreadsheet program writes, each sheet given as the XML of its rows, so a test can put
    /// cells anywhere (a stray one in column XFD) and write formulas.
    /// </summary>
    public static void SaveXml(string path, params (string Sheet, string Rows)[] sheets)
    {
        const string Main = "http://schemas.openxmlformats.org/spreadsheetml/2006/main";
        const string Relations = "http://schemas.openxmlformats.org/package/2006/relationships";
        const string Documents = "http://schemas.openxmlformats.org/officeDocument/2006/relationships";
        const string Worksheet = "application/vnd.openxmlformats-officedocument.spreadsheetml.worksheet+xml";
        File.Delete(path);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        void Put(string name, string xml)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(xml);
        }

        var numbers = Enumerable.Range(1, sheets.Length).ToArray();
        string overrides = string.Concat(numbers.Select(n => $"""<Override PartName="/xl/worksheets/sheet{n}.xml" ContentType="{Worksheet}"/>"""));
        Put("[Content_Types].xml", $"""<?xml version="1.0" encoding="UTF-8"?><Types xmlns="http://schemas.openxmlformats.org/package/2006/content-types"><Default Extension="rels" ContentType="application/vnd.openxmlformats-package.relationships+xml"/><Default Extension="xml" ContentType="application/xml"/><Override PartName="/xl/workbook.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.sheet.main+xml"/>{overrides}</Types>""");
        Put("_rels/.rels", $"""<Relationships xmlns="{Relations}"><Relationship Id="rId1" Type="{Documents}/officeDocument" Target="xl/workbook.xml"/></Relationships>""");
        string names = string.Concat(numbers.Select(n => $"""<sheet name="{sheets[n - 1].Sheet}" sheetId="{n}" r:id="rId{n}"/>"""));
        Put("xl/workbook.xml", $"""<workbook xmlns="{Main}" xmlns:r="{Documents}"><sheets>{names}</sheets></workbook>""");
        string links = string.Concat(numbers.Select(n => $"""<Relationship Id="rId{n}" Type="{Documents}/worksheet" Target="worksheets/sheet{n}.xml"/>"""));
        Put("xl/_rels/workbook.xml.rels", $"""<Relationships xmlns="{Relations}">{links}</Relationships>""");
        foreach (int n in numbers) Put($"xl/worksheets/sheet{n}.xml", $"""<worksheet xmlns="{Main}"><sheetData>{sheets[n - 1].Rows}</sheetData></worksheet>""");
    }

    /// <summary>The XML of spreadsheet row <paramref name="row"/> (1-based) holding <paramref name="texts"/> from column A on.</summary>
    public static string RowXml(int row, params string[] texts) =>
        $"""<row r="{row}">{string.Concat(texts.Select((text, column) => CellXml(Letter(column) + row, text)))}</row>""";

    /// <summary>The XML of one text cell at <paramref name="reference"/>, such as "XFD300".</summary>
    public static string CellXml(string reference, string text) =>
        $"""<c r="{reference}" t="inlineStr"><is><t>{SecurityElement.Escape(text)}</t></is></c>""";

    private static string Letter(int column) => column < 26 ? ((char)('A' + column)).ToString() : "A" + (char)('A' + column - 26);
}
