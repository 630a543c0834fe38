/*
 * Feeds damaged, random and extreme table files to the loaders and accepts just two outcomes: a
 * normal return or a PacketException. Any other exception escapes the catch and fails the test.
 * One test patches the two size fields of a single frame; the other builds files from random rows,
 * damages them with StreamDamage and reads them through a TrickleStream with varying read sizes.
 * Both compare the thread's allocation counter before and after the load, so a size field that is
 * believed too early shows up as memory use.
 */
using System.Buffers.Binary;
using System.Reflection;
using Brask;
using Merge.Tests.Encoding;
using StageStat = TBL.Stage.Stat;

namespace Merge.Tests.Tables;

/// <summary>Damaged table files end in a packet error or a normal end, never anything else, and cost little memory.</summary>
[Collection(TablesCollection.Name)]
public class TableFuzzTests
{
    private static readonly TBL.TableLoader[] Loaders =
    [
        new TBL.Unit.Loader(), new TBL.Stage.Loader(), new TBL.Enemy.Loader(), new TBL.Upgrade.Loader(),
        new TBL.Quest.Loader(), new TBL.InApp.Loader(), new TBL.Local.Loader(),
    ];

    /// <summary>A blank row of every sheet, to be filled at random.</summary>
    private static readonly Type[] RowTypes =
    [
        typeof(TBL.Unit.Stat.Values), typeof(TBL.Unit.Create.Values), typeof(TBL.Unit.Upgrade.Values), typeof(StageStat.Values),
        typeof(TBL.Enemy.Stat.Values), typeof(TBL.Upgrade.Base.Values), typeof(TBL.Quest.Base.Values), typeof(TBL.InApp.Base.Values),
        typeof(TBL.Local.StringTable.Values),
    ];

    /// <summary>
    /// Registers the factories and empties the sheets before each case, so rows left by an earlier
    /// case cannot satisfy an assertion.
    /// </summary>
    public TableFuzzTests()
    {
        foreach (var loader in Loaders) loader.Init();
    }

    /// <summary>
    /// The values sit around the point where adding the 14 frame bytes overflows an int:
    /// int.MaxValue - 14 still fits exactly, int.MaxValue - 13 wraps to int.MinValue. The last case
    /// overflows when both sizes are added, as 2^30 + 2^30 = 2^31.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(0, int.MaxValue - 13)]
    [InlineData(0, int.MinValue)]
    [InlineData(0, -1)]
    [InlineData(int.MaxValue, 4)]
    [InlineData(int.MaxValue - 14, 4)]
    [InlineData(-1, int.MaxValue)]
    [InlineData(1 << 30, 1 << 30)]
    public void Extreme_size_fields_end_in_a_packet_error_or_a_normal_end_after_the_rows_before_them(int compressed, int data)
    {
        var bad = TableBytes.Frame(new StageStat.Values { Index = 2 });
        BinaryPrimitives.WriteInt32LittleEndian(bad.AsSpan(3), compressed);
        BinaryPrimitives.WriteInt32LittleEndian(bad.AsSpan(7), data);
        byte[] file = [.. TableBytes.Frame(new StageStat.Values { Index = 1 }), .. bad];
        // The counter covers this thread alone and never falls on a collection, so the difference
        // is everything the load allocated, including buffers already freed.
        long before = GC.GetAllocatedBytesForCurrentThread();

        try
        {
            new TBL.Stage.Loader().ReadStream(new MemoryStream(file));
        }
        catch (PacketException)
        {
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        Assert.Equal(1, StageStat.list[0].Index);
    }

    [Fact]
    public void Damaged_and_random_files_fail_only_with_packet_errors_and_allocate_in_proportion()
    {
        // The fixed seed repeats the same sequence of files, so the round number in a failure
        // message leads back to the same input. Adding or removing a random call shifts everything
        // after it.
        var random = new Random(20240612);
        int rows = 0, failures = 0, normalEnds = 0;
        for (int round = 0; round < 1500; round++)
        {
            var loader = Loaders[random.Next(Loaders.Length)];
            // Every tenth round, 150 of 1500, uses pure noise of 0 to 2999 bytes; the rest start
            // from a well-formed file.
            var file = round % 10 == 0 ? StreamDamage.RandomBytes(random, random.Next(0, 3000)) : StreamDamage.Damage(ValidFile(random), random);
            long before = GC.GetAllocatedBytesForCurrentThread();

            try
            {
                loader.ReadStream(new TrickleStream(file, random.Next(1, 1500)));
                normalEnds++;
            }
            catch (PacketException)
            {
                failures++;
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Allows 1 MiB plus 100 bytes per file byte: a 3000-byte file may cost up to 1,348,576
            // bytes.
            Assert.True(allocated < (1 << 20) + 100L * file.Length, $"round {round}: {allocated} bytes allocated for {file.Length}");
            rows += RowCount();
        }

        // The damage must leave enough intact, and break enough, for both outcomes to be exercised.
        Assert.True(rows > 1000 && failures > 100 && normalEnds > 500, $"rows {rows}, failures {failures}, normal ends {normalEnds}");
    }

    private static int RowCount() =>
        TBL.Unit.Stat.list.Count + TBL.Unit.Create.list.Count + TBL.Unit.Upgrade.list.Count + StageStat.list.Count +
        TBL.Enemy.Stat.list.Count + TBL.Upgrade.Base.list.Count + TBL.Quest.Base.list.Count + TBL.InApp.Base.list.Count +
        TBL.Local.StringTable.list.Count;

    /// <summary>Rows of every table, plain or compressed, between junk frames and rowless frames.</summary>
    private static byte[] ValidFile(Random random)
    {
        var frames = new List<byte[]>();
        for (int i = random.Next(1, 12); i > 0; i--)
        {
            // The row is drawn before the choice, so it is built even when a junk frame takes its
            // place. On average five frames in eight are plain rows and one in eight is a
            // compressed row.
            var row = TableBytes.Frame(RandomRow(random));
            frames.Add(random.Next(8) switch
            {
                0 => TableBytes.Foreign("Nowhere", 0, StreamDamage.RandomBytes(random, random.Next(0, 40))),
                1 => TableBytes.Plain(StreamDamage.RandomBytes(random, random.Next(1, 200))),
                2 => Compressed(row[11..^3]),
                _ => row,
            });
        }

        return [.. frames.SelectMany(f => f)];
    }

    /// <summary>
    /// Plain writes the packed length into the data size, so both size fields are set afterwards:
    /// packed length at offset 3, unpacked length at offset 7. A nonzero value at offset 3 marks
    /// the frame as compressed.
    /// </summary>
    private static byte[] Compressed(byte[] payload)
    {
        var packed = Merge.Tests.Encoding.TestLzf.Compress(payload);
        var frame = TableBytes.Plain(packed);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(3), packed.Length);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(7), payload.Length);
        return frame;
    }

    private static Protocol RandomRow(Random random)
    {
        var row = (Protocol)Activator.CreateInstance(RowTypes[random.Next(RowTypes.Length)])!;
        foreach (var field in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Fields of other types yield null and keep their default value, so a new field type
            // is not randomised until it gets an arm here.
            object? value = field.FieldType switch
            {
                var t when t == typeof(int) => random.Next(),
                var t when t == typeof(short) => (short)random.Next(),
                var t when t == typeof(float) => random.NextSingle(),
                var t when t == typeof(string) => new string('t', random.Next(0, 60)),
                _ => null,
            };
            if (value is not null) field.SetValue(row, value);
        }

        return row;
    }
}
