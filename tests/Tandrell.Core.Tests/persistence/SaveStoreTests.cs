/*
 * Tests SaveStore on real files: records and batches read back, and damage is reported, never
 * returned as data, and kept in a save.damaged copy. The usual path is to write through one store,
 * dispose it, change the file with SaveFiles, then open a second store and compare its records
 * with SampleRecords through RecordFields. Disposal comes before the change, so the file is
 * complete and not in use. Two signs of damage are checked together: the store's foundDamage flag
 * and error lines in the world's log.
 */
using Merge.Platform;
using static Merge.Tests.Persistence.SaveFiles;

namespace Merge.Tests.Persistence;

public class SaveStoreTests
{
    private const string OtherPassword = "otherpasswordplaceholder000000";

    /// <summary>
    /// The theory receives keys and not the records themselves: strings can be serialised by xUnit,
    /// so each record shows up as a test case of its own.
    /// </summary>
    public static TheoryData<string> Keys => [.. SampleRecords.ByKey.Keys];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_record_reads_back_field_for_field_from_the_reopened_file(string key)
    {
        using var world = new TestWorld();
        var sample = SampleRecords.ByKey[key];
        // Checked first, because a field that the store loses comes back with its fresh value; a
        // sample holding that same value would hide the loss.
        RecordFields.AssertEveryFieldSet(sample.Record);
        using (var store = SaveStore.Open(world.DataFolder, Password)) sample.SaveTo(store);

        using var reopened = SaveStore.Open(world.DataFolder, Password);
        var loaded = sample.LoadFrom(reopened, out var defaulted);

        Assert.False(defaulted);
        Assert.Null(RecordFields.FirstDifference(sample.Record, loaded));
        Assert.True(reopened.Exists(key));
        Assert.False(reopened.foundDamage);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void A_key_never_saved_reads_as_its_default_without_complaint()
    {
        using var world = new TestWorld();
        using var store = SaveStore.Open(world.DataFolder, Password);
        var fallback = new SaveManager.PointData();

        Assert.False(store.Exists("savepoint"));
        // The same object must come back, which is what RecordCase relies on to tell a default
        // from a loaded record.
        Assert.Same(fallback, store.Load("savepoint", fallback));
        Assert.False(store.foundDamage);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void A_batch_lands_whole_and_a_refused_batch_leaves_every_record_as_it_was()
    {
        using var world = new TestWorld();
        var file = PathIn(world.DataFolder);
        using (var store = SaveStore.Open(world.DataFolder, Password))
        {
            // The state the refused batch must leave untouched: stage 1 and fresh units, with no
            // quest record.
            store.Batch().Save("savepoint", SampleRecords.Point(stage: 1)).Save("saveunit", SaveManager.UnitDataList.Fresh()).Commit();
            var pointRow = ValueOf(file, "savepoint");
            var unitRow = ValueOf(file, "saveunit");
            // The file refuses the batch's last row, as a full disk would refuse its last page.
            Execute(file, "CREATE TRIGGER refuse BEFORE INSERT ON records WHEN NEW.key = 'questitem' BEGIN SELECT RAISE(ABORT, 'refused'); END");
            // The trigger stops only the third row, after the first two have been accepted.
            // SQLite's ABORT undoes just the failing statement, so the earlier rows disappear only
            // if the store rolls the whole transaction back. Commit does not throw here; the
            // failure is found in the log.
            store.Batch().Save("savepoint", SampleRecords.Point(stage: 2)).Save("saveunit", SampleRecords.Units()).Save("questitem", SampleRecords.Quests()).Commit();

            Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'questitem'") && l.Message.Contains("refused"));
            Assert.Equal(pointRow, ValueOf(file, "savepoint"));
            Assert.Equal(unitRow, ValueOf(file, "saveunit"));
            Assert.Equal(1, store.Load("savepoint", new SaveManager.PointData()).stage);
            Assert.Null(RecordFields.FirstDifference(SaveManager.UnitDataList.Fresh(), store.Load("saveunit", new SaveManager.UnitDataList())));
            Assert.False(store.Exists("questitem"));

            // The same store, still open, must accept the same three keys once the obstacle is
            // gone, so a refused batch may not leave a transaction hanging.
            Execute(file, "DROP TRIGGER refuse");
            store.Batch().Save("savepoint", SampleRecords.Point(stage: 3)).Save("saveunit", SampleRecords.Units()).Save("questitem", SampleRecords.Quests()).Commit();
        }

        using var reopened = SaveStore.Open(world.DataFolder, Password);
        Assert.Equal(3, reopened.Load("savepoint", new SaveManager.PointData()).stage);
        Assert.Null(RecordFields.FirstDifference(SampleRecords.Units(), reopened.Load("saveunit", SaveManager.UnitDataList.Fresh())));
        Assert.Null(RecordFields.FirstDifference(SampleRecords.Quests(), reopened.Load("questitem", SaveManager.QuestDataList.Fresh())));
    }

    [Fact]
    public void Another_password_reads_every_record_as_absent_and_the_file_is_kept_aside_once_before_the_first_write()
    {
        using var world = new TestWorld();
        WriteSamples(world.DataFolder);
        var aside = Path.Combine(world.DataFolder, "save.damaged-1.db");

        using (var store = SaveStore.Open(world.DataFolder, OtherPassword))
        {
            foreach (var sample in SampleRecords.ByKey.Values)
            {
                // The row can be found without the right password, so Exists says true although
                // Load can only return the default.
                Assert.True(store.Exists(sample.Key));
                sample.LoadFrom(store, out var defaulted);
                Assert.True(defaulted, sample.Key);
                Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"'{sample.Key}'"));
            }
            Assert.True(store.foundDamage);
            // Reading alone leaves the folder as it is. The file is set aside by the first of the
            // two saves below, and the second must not make another copy.
            Assert.False(File.Exists(aside));

            store.Save("savepoint", new SaveManager.PointData());
            store.Save("saveunit", SaveManager.UnitDataList.Fresh());
        }

        Assert.Equal(["save.damaged-1.db", SaveStore.FileName], Directory.GetFiles(world.DataFolder).Select(Path.GetFileName).Order());
        // The kept file still opens with the first password and holds every sample, so a wrong
        // password costs no data.
        using var kept = OpenCopy(aside, Path.Combine(world.DataFolder, "kept"));
        foreach (var sample in SampleRecords.ByKey.Values)
            Assert.Null(RecordFields.FirstDifference(sample.Record, sample.LoadFrom(kept, out _)));
    }

    [Theory]
    [InlineData("a flipped bit")]
    [InlineData("another key's record of the same type")]
    [InlineData("a value cut short")]
    [InlineData("an empty value")]
    [InlineData("text")]
    [InlineData("a renamed key")]
    public void A_tampered_record_is_reported_read_as_absent_and_kept_aside_before_it_is_overwritten(string tamper)
    {
        using var world = new TestWorld();
        WriteSamples(world.DataFolder);
        var file = PathIn(world.DataFolder);
        using (var store = SaveStore.Open(world.DataFolder, Password)) store.Save("lastpoint", SampleRecords.Point(stage: 2));
        // The raw value as stored, taken before the change, so that most cases can be derived from
        // it.
        var sealedValue = (byte[])ValueOf(file, "savepoint")!;
        // A renamed row cannot be found under its own key; it is the row under the new name that fails to open.
        var row = tamper == "a renamed key" ? "savepoinu" : "savepoint";
        // Each case breaks the row differently. The flipped bit is the last one of the value. The
        // record from lastpoint is intact, of the same type and written with the same password, so
        // only a tie between a value and its key can give it away.
        object tampered = tamper switch
        {
            "a flipped bit" => Flipped(sealedValue, 8 * sealedValue.Length - 1),
            "another key's record of the same type" => ValueOf(file, "lastpoint")!,
            "a value cut short" => sealedValue[..20],
            "an empty value" => Array.Empty<byte>(),
            "text" => "{\"Type\":\"PointData\"}",
            _ => sealedValue,
        };
        if (row == "savepoint") SetValue(file, "savepoint", tampered);
        else Execute(file, $"UPDATE records SET key = '{row}' WHERE key = 'savepoint'");

        using (var store = SaveStore.Open(world.DataFolder, Password))
        {
            // For the renamed key no row is left under savepoint, yet damage must be known: the
            // error names savepoinu, the row that does not open.
            var loaded = SampleRecords.ByKey["savepoint"].LoadFrom(store, out var defaulted);
            Assert.True(defaulted);
            Assert.True(store.foundDamage);
            Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"'{row}'"));
            foreach (var sample in SampleRecords.ByKey.Values.Where(s => s.Key != "savepoint"))
                Assert.Null(RecordFields.FirstDifference(sample.Record, sample.LoadFrom(store, out _)));

            // The first write after the damage, and so the moment the file is copied aside. The
            // copy must hold the tampered value, not the one written here.
            store.Save("savepoint", loaded);
        }

        var aside = Path.Combine(world.DataFolder, "save.damaged-1.db");
        Assert.Equal(tampered, ValueOf(aside, row));
        Assert.False(File.Exists(Path.Combine(world.DataFolder, "save.damaged-2.db")));
        using var reopened = SaveStore.Open(world.DataFolder, Password);
        // Saving replaced a damaged savepoint row, so the file is sound again. The row renamed to
        // savepoinu was not overwritten and is still reported, and as nothing has been loaded
        // here, opening alone must find it.
        Assert.Equal(row != "savepoint", reopened.foundDamage);
    }

    [Fact]
    public void The_files_as_a_killed_process_leaves_them_hold_every_committed_record()
    {
        using var world = new TestWorld();
        var snapshot = Path.Combine(world.DataFolder, "snapshot");
        Directory.CreateDirectory(snapshot);
        using (var store = SaveStore.Open(world.DataFolder, Password))
        {
            foreach (var sample in SampleRecords.ByKey.Values) sample.SaveTo(store);
            // Written a second time, so recovery must yield the newest commit, stage 2, and not
            // the sample's 1240.
            store.Save("savepoint", SampleRecords.Point(stage: 2));
            // Copied while the store is open: the file and its log as they are on disk at any moment between writes.
            foreach (var suffix in (string[])["", "-wal"]) File.Copy(PathIn(world.DataFolder) + suffix, PathIn(snapshot) + suffix);
        }

        // Recent commits may still be only in the -wal file, which SQLite folds in and removes
        // when the last connection closes; hence the copy inside the block above. The
        // shared-memory file is not needed, since SQLite rebuilds it from the log.
        using var recovered = SaveStore.Open(snapshot, Password);
        Assert.False(recovered.foundDamage);
        Assert.Equal(2, recovered.Load("savepoint", new SaveManager.PointData()).stage);
        foreach (var sample in SampleRecords.ByKey.Values.Where(s => s.Key != "savepoint"))
            Assert.Null(RecordFields.FirstDifference(sample.Record, sample.LoadFrom(recovered, out _)));
    }

    [Fact]
    public void A_record_of_another_type_under_a_key_is_reported_and_read_as_the_default()
    {
        using var world = new TestWorld();
        using var store = SaveStore.Open(world.DataFolder, Password);
        // The value itself is sound and only its type is wrong for the key. The last assertion
        // shows that the mismatch does not destroy it: asked for as a UnitDataList, it still reads
        // in full.
        store.Save("savepoint", SampleRecords.Units());
        var fallback = new SaveManager.PointData();

        Assert.Same(fallback, store.Load("savepoint", fallback));
        Assert.True(store.foundDamage);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'savepoint'") && l.Message.Contains("UnitDataList"));
        Assert.Null(RecordFields.FirstDifference(SampleRecords.Units(), store.Load("savepoint", new SaveManager.UnitDataList())));
    }

    /// <summary>Lengths the sample file is cut to: inside the header, at and around page ends, and one byte short.</summary>
    public static TheoryData<string, int> DamagedFiles =>
        new() { { "text", 0 }, { "random bytes", 0 }, { "another database", 0 },
                { "cut", 1 }, { "cut", 99 }, { "cut", 100 }, { "cut", 1000 }, { "cut", 4096 }, { "cut", 5000 }, { "cut", 8192 }, { "cut", -1 } };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_is_no_sound_store_is_kept_aside_and_a_fresh_store_starts(string kind, int length)
    {
        using var world = new TestWorld();
        var file = PathIn(world.DataFolder);
        WriteSamples(world.DataFolder);
        switch (kind)
        {
            case "text": File.WriteAllText(file, "coins=888\n"); break;
            case "random bytes": File.WriteAllBytes(file, RandomBytes(20_000)); break;
            // Deleted first, so that SQLite creates a new file under the name. The result is a
            // valid database that lacks the records table.
            case "another database": File.Delete(file); Execute(file, "CREATE TABLE scores (name TEXT, points INTEGER)"); break;
            default:
                var whole = File.ReadAllBytes(file);
                // A positive length is the number of bytes kept; a negative one counts from the
                // end, so -1 keeps whole.Length - 1.
                File.WriteAllBytes(file, whole[..(length > 0 ? length : whole.Length + length)]);
                break;
        }
        // The file as the store will find it, for the byte-by-byte comparison with the kept copy
        // at the end.
        var damaged = File.ReadAllBytes(file);

        using (var store = SaveStore.Open(world.DataFolder, Password))
        {
            // A file unusable as a whole is set aside on opening, before any write, whereas a
            // wrong password or a tampered record leaves it in place until the first save.
            Assert.True(store.foundDamage);
            Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("save.damaged-1.db"));
            Assert.False(store.Exists("savepoint"));
            // The fresh store has no savepoint row, but after damage a missing record is logged as
            // an error. In a store without damage the same load is silent.
            SampleRecords.ByKey["savepoint"].LoadFrom(store, out var defaulted);
            Assert.True(defaulted);
            Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'savepoint'"));
            store.Save("savepoint", SampleRecords.Point());
        }

        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(world.DataFolder, "save.damaged-1.db")));
        using var reopened = SaveStore.Open(world.DataFolder, Password);
        Assert.False(reopened.foundDamage);
        Assert.Null(RecordFields.FirstDifference(SampleRecords.Point(), reopened.Load("savepoint", new SaveManager.PointData())));
    }

    [Fact]
    public void Single_bit_flips_anywhere_in_the_file_are_reported_or_harmless_and_never_read_as_other_values()
    {
        using var world = new TestWorld();
        var reference = Path.Combine(world.DataFolder, "reference");
        WriteSamples(reference);
        var file = File.ReadAllBytes(PathIn(reference));
        // The fixed seed draws the same sequence of positions for a file of the same length, and a
        // failure message names the bit.
        var random = new Random(7177);
        int reported = 0, harmless = 0;

        for (var i = 0; i < 200; i++)
        {
            var bit = random.Next(file.Length * 8);
            var folder = Path.Combine(world.DataFolder, $"flip-{i}");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(PathIn(folder), Flipped(file, bit));
            // A log for this flip alone; with a shared one, an error from an earlier flip could
            // satisfy the check below.
            using var log = LogCapture.Debug();
            using (var store = SaveStore.Open(folder, Password))
            {
                foreach (var sample in SampleRecords.ByKey.Values)
                {
                    var loaded = sample.LoadFrom(store, out var defaulted);
                    // A flip may cost a record, but then the damage must be known and logged. A
                    // record that does load must equal its sample in each field.
                    if (defaulted)
                    {
                        Assert.True(store.foundDamage, $"bit {bit}: '{sample.Key}' reads as absent and no damage is known");
                        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
                    }
                    else Assert.True(RecordFields.FirstDifference(sample.Record, loaded) is null, $"bit {bit}: '{sample.Key}' reads as another value");
                }
                // Harmless flips are those that touch nothing the store reads or checks; the
                // samples have then all come back unchanged.
                if (store.foundDamage) reported++;
                else harmless++;
            }
            Directory.Delete(folder, recursive: true);
        }

        // Both outcomes must occur, or the flips missed the records or the file's structure altogether.
        Assert.True(reported > 0 && harmless > 0, $"{reported} flips reported, {harmless} harmless");
    }

    /// <summary>A copy of a kept-aside file, opened as a store of its own in <paramref name="folder"/>.</summary>
    private static SaveStore OpenCopy(string file, string folder)
    {
        // SaveStore.Open takes a folder and looks for its own file name in it, so a kept file is
        // copied under that name. Opening the copy also leaves the kept file untouched.
        Directory.CreateDirectory(folder);
        File.Copy(file, PathIn(folder));
        return SaveStore.Open(folder, Password);
    }

    /// <summary>
    /// Bits are numbered from the lowest bit of byte 0: bit 13 is in byte 13 / 8 = 1 with the mask
    /// 1 &lt;&lt; 5 = 32. Working on a clone matters to the flip test, which starts each round from
    /// the same bytes.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int bit)
    {
        var copy = (byte[])bytes.Clone();
        copy[bit / 8] ^= (byte)(1 << (bit % 8));
        return copy;
    }

    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(3).NextBytes(bytes);
        return bytes;
    }
}
