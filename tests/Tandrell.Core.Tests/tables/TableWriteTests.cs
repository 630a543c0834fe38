/*
 * Checks how a table loader writes its sheet rows to a .bytes file: the byte layout, the reading
 * back, the skipped rewrite when nothing changed and the failure on an oversized row. Tests add
 * rows to the static sheet lists, call WriteFile on a temporary folder and compare the result with
 * bytes built by TableBytes. The lists outlive a test, so the constructor calls Init before each
 * one and the class runs in the non-parallel tables collection.
 */
using StringTable = TBL.Local.StringTable;
using UnitCreate = TBL.Unit.Create;
using UnitStat = TBL.Unit.Stat;
using UnitUpgrade = TBL.Unit.Upgrade;

namespace Merge.Tests.Tables;

[Collection(TablesCollection.Name)]
public sealed class TableWriteTests : IDisposable
{
    /// <summary>
    /// A time no fresh write can produce, so a file that still carries it has not been rewritten.
    /// </summary>
    private static readonly DateTime LongAgo = new(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tandrell-tables-");

    /// <summary>
    /// Empties the Unit lists, which may still hold rows from an earlier test.
    /// </summary>
    public TableWriteTests() => new TBL.Unit.Loader().Init();

    public void Dispose() => _folder.Delete(recursive: true);

    private string Target => Path.Combine(_folder.FullName, "Unit.bytes");

    [Fact]
    public void The_file_holds_the_sheets_in_index_order_and_reads_back_the_same()
    {
        // The Upgrade row is added first, yet the expected bytes put Stat, Create and Upgrade in
        // that order. Within Stat the row with index 2 is added before index 1, and the rows come
        // back as B, A.
        UnitUpgrade.Add(new UnitUpgrade.Values { Index = 1, Start = "10", Hp = 2 });
        UnitStat.Add(new UnitStat.Values { Index = 2, Name = "B" });
        UnitStat.Add(new UnitStat.Values { Index = 1, Name = "A" });
        UnitCreate.Add(new UnitCreate.Values { Index = 1, Start = "5", Add = 3 });
        // Built before the write and the read, because ReadStream refills the same lists.
        var expected = TableBytes.File([.. UnitStat.list, .. UnitCreate.list, .. UnitUpgrade.list]);

        Assert.True(new TBL.Unit.Loader().WriteFile(_folder.FullName));

        Assert.Equal(expected, File.ReadAllBytes(Target));
        new TBL.Unit.Loader().ReadStream(File.OpenRead(Target));
        Assert.Equal(["B", "A"], UnitStat.list.Select(r => r.Name));
        Assert.Equal("5", Assert.Single(UnitCreate.list).Start);
        Assert.Equal(2, Assert.Single(UnitUpgrade.list).Hp);
    }

    [Fact]
    public void Writing_the_same_rows_leaves_the_file_untouched_and_a_changed_field_rewrites_it()
    {
        // The reference is kept because the list holds this very object: setting Hp later changes
        // the stored row without another Add.
        var row = new UnitStat.Values { Index = 1, Hp = 10 };
        UnitStat.Add(row);
        var loader = new TBL.Unit.Loader();
        Assert.True(loader.WriteFile(_folder.FullName));
        File.SetLastWriteTimeUtc(Target, LongAgo);

        // The trailing slash must lead to the same target. False means that the bytes matched and
        // the file was left alone.
        Assert.False(loader.WriteFile(_folder.FullName + "/"));
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(Target));

        row.Hp = 11;
        Assert.True(loader.WriteFile(_folder.FullName));
        Assert.NotEqual(LongAgo, File.GetLastWriteTimeUtc(Target));
        Assert.Equal(TableBytes.File(row), File.ReadAllBytes(Target));

        // The temporary files are gone.
        Assert.Equal(["Unit.bytes"], _folder.GetFiles().Select(f => f.Name));
    }

    [Fact]
    public void A_row_too_large_for_one_packet_fails_the_write_and_leaves_no_file()
    {
        // The constructor prepares only the Unit lists, so the Local ones are emptied here.
        new TBL.Local.Loader().Init();
        StringTable.Add(new StringTable.Values { Index = 1, Text = new string('x', 5000) });

        var failure = Assert.Throws<InvalidDataException>(() => new TBL.Local.Loader().WriteFile(_folder.FullName));

        Assert.Equal("TBL.Local.StringTable row 1 does not fit into one packet", failure.Message);
        // Neither the target nor a temporary file may remain after the failure.
        Assert.Empty(_folder.GetFiles());
    }

    /// <summary>
    /// The cases cover a missing target, a length of four against three, equal lengths with a
    /// different last byte, and equal content. Only the last returns false.
    /// </summary>
    [Theory]
    [InlineData("no target", null, true)]
    [InlineData("other length", "01020304", true)]
    [InlineData("one byte differs", "010299", true)]
    [InlineData("same bytes", "010203", false)]
    public void CheckReplaceFile_copies_unless_the_target_holds_the_same_bytes(string why, string? targetHex, bool replaced)
    {
        string temp = Path.Combine(_folder.FullName, "temp");
        File.WriteAllBytes(temp, [1, 2, 3]);
        if (targetHex is not null) File.WriteAllBytes(Target, Convert.FromHexString(targetHex));

        Assert.True(replaced == new TBL.Unit.Loader().CheckReplaceFile(temp, Target), why);

        Assert.Equal("010203", Convert.ToHexString(File.ReadAllBytes(Target)));
        // The temporary file survives even when the target is replaced, so the method copies
        // rather than moves and leaves the clean-up to its caller.
        Assert.True(File.Exists(temp));
    }
}
