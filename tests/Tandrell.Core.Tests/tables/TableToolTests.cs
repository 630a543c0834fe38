/*
 * Runs the table tool's Program.Main in-process on seven small workbooks and checks its exit code,
 * its console lines and the .bytes files it leaves. The constructor saves the workbooks into a
 * fresh temporary folder; a test may overwrite one, then calls Run, and Read loads a written file
 * back through its TBL loader into that table's lists. Those lists and the console are shared by
 * the whole process, so the class belongs to the non-parallel tables collection. Dispose removes
 * the folder after each test.
 */
using Brask;
using Tandrell.TableTool;

namespace Merge.Tests.Tables;

/// <summary>The import tool run in-process on a folder of small workbooks.</summary>
[Collection(TablesCollection.Name)]
public sealed class TableToolTests : IDisposable
{
    /// <summary>
    /// Kept in the order the tool reports its files, because tests compare the printed lines with
    /// it as a sequence. Seven workbooks give nine files, since the Local workbook yields one per
    /// language.
    /// </summary>
    private static readonly string[] AllFiles =
        ["Unit.bytes", "Stage.bytes", "Enemy.bytes", "Upgrade.bytes", "Quest.bytes", "InApp.bytes", "Local_kr.bytes", "Local_en.bytes", "Local_ja.bytes"];

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("tandrell-tool-");

    /// <summary>
    /// xUnit builds a new instance for each test, so a workbook changed by one test is back to
    /// these values in the next. The output folder is left unmade: the tool has to create it.
    /// </summary>
    public TableToolTests()
    {
        Directory.CreateDirectory(Books);
        // The EOF row and the row whose index starts with # must not become table rows: the first
        // test expects a single row in each of these sheets. The second column is a memo, which no
        // expected row contains.
        Workbooks.Save(Book("Unit"),
            ("Stat", Workbooks.Sheet([4, "memo", 50, 7, 1.5, 2, 3, "Knight"], ["EOF"])),
            ("Create", Workbooks.Sheet([4, "", 1200, 15])),
            ("Upgrade", Workbooks.Sheet(["#4", "draft"], [4, "", "300", 2, 5, 1])));
        Workbooks.Save(Book("Stage"), ("Stat", Workbooks.Sheet([1, "", 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 2])));
        SaveEnemy(100);
        Workbooks.Save(Book("Upgrade"), ("Base", Workbooks.Sheet([1, "", 5, 1.5, 0.5, 100, 10, 0, 2001])));
        SaveQuest([1, "", 10, 2, 1, 5, 3000]);
        Workbooks.Save(Book("InApp"), ("Base", Workbooks.Sheet([1, "", 1100, "100000", 0, 0, 0, 0, 0, "coin_1", 5001])));
        // The columns after the memo are Korean, English and Japanese. The second row stops before
        // Japanese, so that cell is saved empty and must come back as an empty text.
        Workbooks.Save(Book("Local"), ("StringTable", Workbooks.Sheet([1000, "memo", "기사", "Knight", "ナイト"], [1001, "", "궁수", "Archer's"])));
    }

    public void Dispose() => _root.Delete(recursive: true);

    private string Books => Path.Combine(_root.FullName, "tables");

    private string Output => Path.Combine(_root.FullName, "Table");

    private string Book(string file) => Path.Combine(Books, file + ".xlsx");

    /// <summary>
    /// Only the hit points vary, so a second save with another number changes exactly one field of
    /// one workbook.
    /// </summary>
    private void SaveEnemy(int hp) => Workbooks.Save(Book("Enemy"), ("Stat", Workbooks.Sheet([2, "", hp, 10, 1.5, 2, 0.5, 5, 1, 3, 0.25, 20, 1, 0.75, 7])));

    private void SaveQuest(params object?[][] rows) => Workbooks.Save(Book("Quest"), ("Base", Workbooks.Sheet(rows)));

    /// <summary>
    /// Main writes to the process-wide console, so both writers are swapped for the call and put
    /// back even when it throws. Output is split into lines, dropping the empty piece after the
    /// last newline; errors stay one text because an expected message spans two lines.
    /// </summary>
    private static (int Code, string[] Output, string Errors) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            int code = Program.Main(args);
            return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }

    private void Read(ILoader loader, string file) => loader.ReadStream(File.OpenRead(Path.Combine(Output, file)));

    [Fact]
    public void Every_workbook_becomes_its_table_file_and_each_language_with_texts_its_string_table()
    {
        var (code, output, errors) = Run(Books, Output);

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, errors);
        Assert.Equal(AllFiles.Select(f => f + " written"), output);
        // Both sides are sorted because the order in which a directory lists its files is not
        // guaranteed. Comparing the full set also catches a stray file left beside the tables.
        Assert.Equal(AllFiles.Order(), Directory.GetFiles(Output).Select(Path.GetFileName).Order());

        Read(new TBL.Unit.Loader(), "Unit.bytes");
        Assert.True(new TBL.Unit.Stat.Values { Index = 4, Hp = 50, Power = 7, Reload = 1.5f, Speed = 2, Range = 3, Name = "Knight" }.Compare(Assert.Single(TBL.Unit.Stat.list)));
        // Start is a text field although its workbook cell holds the number 1200, so this also
        // pins the conversion of a numeric cell to text.
        Assert.True(new TBL.Unit.Create.Values { Index = 4, Start = "1200", Add = 15 }.Compare(Assert.Single(TBL.Unit.Create.list)));
        Assert.True(new TBL.Unit.Upgrade.Values { Index = 4, Start = "300", Add = 2, Hp = 5, Power = 1 }.Compare(Assert.Single(TBL.Unit.Upgrade.list)));
        Read(new TBL.Stage.Loader(), "Stage.bytes");
        // The non-zero cells sit at the first and last enemy columns and the last dragon column,
        // so a shift by one column would put a number into the wrong field.
        Assert.True(new TBL.Stage.Stat.Values { Index = 1, Enemy1 = 3, Enemy12 = 1, Dragon4 = 2 }.Compare(Assert.Single(TBL.Stage.Stat.list)));
        Read(new TBL.Enemy.Loader(), "Enemy.bytes");
        var enemy = new TBL.Enemy.Stat.Values
        {
            Index = 2, Hp = 100, Power = 10, Reload = 1.5f, Speed = 2, Range = 0.5f, Coin = 5, Ruby = 1,
            Exp = 3, AddExp = 0.25f, AddHp = 20, AddPower = 1, AddReward = 0.75f, RubyPercent = 7,
        };
        Assert.True(enemy.Compare(Assert.Single(TBL.Enemy.Stat.list)));
        Read(new TBL.Upgrade.Loader(), "Upgrade.bytes");
        Assert.True(new TBL.Upgrade.Base.Values { Index = 1, OpenLevel = 5, Default = 1.5f, Add = 0.5f, Ruby = 100, RubyAdd = 10, Ad = 0, Local = 2001 }.Compare(Assert.Single(TBL.Upgrade.Base.list)));
        Read(new TBL.Quest.Loader(), "Quest.bytes");
        Assert.True(new TBL.Quest.Base.Values { Index = 1, Defalut = 10, Add = 2, Type = 1, Complete = 5, Local = 3000 }.Compare(Assert.Single(TBL.Quest.Base.list)));
        Read(new TBL.InApp.Loader(), "InApp.bytes");
        // The cells holding 0 are not named here, as they equal the default of a new Values.
        Assert.True(new TBL.InApp.Base.Values { Index = 1, Price = 1100, Coin = "100000", InAppId = "coin_1", Local = 5001 }.Compare(Assert.Single(TBL.InApp.Base.list)));

        // All three language files load into the same StringTable list. Each check expects two
        // texts, so a read has to replace the rows of the previous one.
        Read(new TBL.Local.Loader(), "Local_en.bytes");
        Assert.Equal(["Knight", "Archer's"], TBL.Local.StringTable.list.Select(r => r.Text));
        Read(new TBL.Local.Loader(), "Local_kr.bytes");
        Assert.Equal(["기사", "궁수"], TBL.Local.StringTable.list.Select(r => r.Text));
        Read(new TBL.Local.Loader(), "Local_ja.bytes");
        Assert.Equal(["ナイト", ""], TBL.Local.StringTable.list.Select(r => r.Text));
    }

    [Fact]
    public void A_second_run_rewrites_only_the_file_whose_workbook_changed()
    {
        // The first run creates every file, so the second has something to compare against and can
        // report unchanged.
        Assert.Equal(0, Run(Books, Output).Code);
        SaveEnemy(101);

        var (code, output, _) = Run(Books, Output);

        Assert.Equal(0, code);
        Assert.Equal(AllFiles.Select(f => f + (f == "Enemy.bytes" ? " written" : " unchanged")), output);
    }

    [Fact]
    public void A_failing_sheet_prints_its_failure_keeps_its_file_unwritten_and_fails_the_run()
    {
        // Both rows use index 1. Four heading rows come first, so the data starts in spreadsheet
        // row 5 and the duplicate is reported at row 6, column A.
        SaveQuest([1, "", 10, 2, 1, 5, 3000], [1, "", 10, 2, 1, 5, 3000]);

        var (code, output, errors) = Run(Books, Output);

        Assert.Equal(1, code);
        Assert.Contains(" convert failure : excel(Quest).sheet(Base) row:6 col:A\nBase.Index:1) Duplicated!!", errors);
        Assert.Contains("Quest.bytes failed", output);
        // InApp comes after Quest in the run, so this shows that one failing workbook does not
        // stop the later ones, even though the exit code becomes 1.
        Assert.Contains("InApp.bytes written", output);
        Assert.False(File.Exists(Path.Combine(Output, "Quest.bytes")));
    }

    /// <summary>
    /// Combining with an empty name returns the path of the file itself, while "inside" gives a
    /// path below a file, where no folder can be made. The two cases therefore reach different
    /// messages.
    /// </summary>
    [Theory]
    [InlineData("", "the output folder {0} is a file")]
    [InlineData("inside", "the output folder {0} cannot be made: ")]
    public void An_output_path_that_is_a_file_fails_the_run_with_a_message(string below, string message)
    {
        string file = Path.Combine(_root.FullName, "taken");
        File.WriteAllText(file, "not a folder");
        string output = Path.Combine(file, below);

        var (code, lines, errors) = Run(Books, output);

        Assert.Equal(1, code);
        // Only the start is compared, because the second message goes on with a reason after its
        // colon.
        Assert.StartsWith(string.Format(message, output), errors);
        Assert.Empty(lines);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void Wrong_arguments_print_the_usage()
    {
        // One argument instead of two. Exit code 2 separates a wrong call from a failed
        // conversion, which gives 1.
        var (code, _, errors) = Run(Books);

        Assert.Equal(2, code);
        Assert.StartsWith("usage: ", errors);
    }
}
