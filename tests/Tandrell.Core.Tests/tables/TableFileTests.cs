/*
 * Checks how the table loaders turn a stream of framed rows into the static sheets, each with a
 * list in file order and a map keyed by Index. A test builds its file with TableBytes, hands it to
 * ReadStream and then inspects the sheets and, where it matters, the log and the stream. Frames
 * that yield no row are skipped, an incomplete end is left unread with a warning, and a row too
 * short for its fields throws PacketException. Offsets in the tests rely on the frame layout: 11
 * bytes before the payload, whose size sits at offset 7, and 3 bytes after it.
 */
using Brask;
using Merge.Platform;
using EnemyStat = TBL.Enemy.Stat;
using StageStat = TBL.Stage.Stat;
using StringTable = TBL.Local.StringTable;
using UnitCreate = TBL.Unit.Create;
using UnitStat = TBL.Unit.Stat;
using UnitUpgrade = TBL.Unit.Upgrade;

namespace Merge.Tests.Tables;

/// <summary>
/// These tests write to static sheets, so they share a collection: xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection(TablesCollection.Name)]
public class TableFileTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with these sheets
    /// empty and their row factories registered.
    /// </summary>
    public TableFileTests()
    {
        new TBL.Unit.Loader().Init();
        new TBL.Stage.Loader().Init();
        new TBL.Enemy.Loader().Init();
        new TBL.Local.Loader().Init();
    }

    private static EnemyStat.Values Enemy(int index) => new()
    {
        Index = index, Hp = 100, Power = 10, Reload = 1.5f, Speed = 2f, Range = 0.5f, Coin = 5, Ruby = 1,
        Exp = 3, AddExp = 0.25f, AddHp = 20, AddPower = 1f, AddReward = 0.75f, RubyPercent = 7,
    };

    /// <summary>
    /// Fields not set here stay zero. The frame is 68 bytes whatever the values: 14 around the
    /// payload, 18 of object header and 36 of fields.
    /// </summary>
    private static StageStat.Values Stage(int index) => new() { Index = index, Enemy1 = 3, Enemy12 = 1, Dragon4 = 2 };

    [Fact]
    public void An_enemy_file_with_one_row_is_88_bytes_of_frame_header_hash_and_fields()
    {
        var file = TableBytes.File(Enemy(1));

        Assert.Equal(65003445u, ProtocolBroker.PJWHash("Enemy"));
        // In order: start mark, compressed size 0 for a plain frame, and data size 0x4A = 74,
        // which is the 18-byte object header plus 14 fields of 4 bytes. The header holds the
        // factory index, 8 zero bytes and the name hash, 65003445 = 0x03DFDFB5 in little-endian
        // order. With the 14 frame bytes that makes 88.
        string expected =
            "FFFE01" + "00000000" + "4A000000" +
            "0000" + "0000000000000000" + "B5DFDF0300000000" +
            "01000000" + "64000000" + "0A000000" + "0000C03F" + "00000040" + "0000003F" + "05000000" + "01000000" +
            "03000000" + "0000803E" + "14000000" + "0000803F" + "0000403F" + "07000000" +
            "01FEFF";
        Assert.Equal(88, file.Length);
        Assert.Equal(expected, Convert.ToHexString(file));

        new TBL.Enemy.Loader().ReadStream(new MemoryStream(file));
        Assert.True(Enemy(1).Compare(Assert.Single(EnemyStat.list)));
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 1)]
    public void A_unit_file_fills_each_sheet_with_its_own_row_whatever_the_order(int first, int second, int third)
    {
        Protocol[] rows =
        [
            new UnitStat.Values { Index = 4, Hp = 50, Power = 7, Reload = 1f, Speed = 2f, Range = 3f, Name = "Knight" },
            new UnitCreate.Values { Index = 4, Start = "1200", Add = 15 },
            new UnitUpgrade.Values { Index = 4, Start = "300", Add = 2, Hp = 5, Power = 1 },
        ];

        new TBL.Unit.Loader().ReadStream(new MemoryStream(TableBytes.File(rows[first], rows[second], rows[third])));

        Assert.Equal("Knight", Assert.Single(UnitStat.list).Name);
        Assert.Equal("1200", Assert.Single(UnitCreate.list).Start);
        Assert.Equal(5, Assert.Single(UnitUpgrade.list).Hp);
        // List and map must share one row object, so a change made through either is seen through
        // both.
        Assert.Same(UnitStat.list[0], UnitStat.map[4]);
    }

    /// <summary>
    /// The constructor has registered the enemy factory too, so the foreign row can be decoded; the
    /// stage loader must still keep it out of both its own sheet and the enemy sheet.
    /// </summary>
    [Fact]
    public void An_enemy_row_in_the_stage_file_is_added_to_no_sheet()
    {
        new TBL.Stage.Loader().ReadStream(new MemoryStream(TableBytes.File(Stage(1), Enemy(1), Stage(2))));

        Assert.Equal([1, 2], StageStat.list.Select(r => r.Index));
        Assert.Empty(EnemyStat.list);
    }

    /// <summary>
    /// Nothing empties the sheets between the two reads, so ReadStream has to do it; otherwise the
    /// list would hold 1, 2, 1, 2.
    /// </summary>
    [Fact]
    public void Reading_a_file_again_replaces_its_rows()
    {
        var file = TableBytes.File(Stage(1), Stage(2));
        var loader = new TBL.Stage.Loader();

        loader.ReadStream(new MemoryStream(file));
        loader.ReadStream(new MemoryStream(file));

        Assert.Equal([1, 2], StageStat.list.Select(r => r.Index));
        Assert.Equal(2, StageStat.map.Count);
    }

    [Fact]
    public void Two_rows_with_one_index_both_stay_in_the_list_and_the_map_keeps_the_later()
    {
        var later = Stage(5);
        later.Enemy1 = 9;

        new TBL.Stage.Loader().ReadStream(new MemoryStream(TableBytes.File(Stage(5), later)));

        Assert.Equal(2, StageStat.list.Count);
        Assert.Equal(9, StageStat.map[5].Enemy1);
    }

    public static TheoryData<string, int> Chunkings => new()
    {
        { "whole chunks", int.MaxValue },
        { "seven bytes a read", 7 },
    };

    /// <summary>
    /// The three rows end at 1440, 2880 and 4320, while chunks end at multiples of 1024, so the
    /// loader must carry a partial frame over to the next read. With 7 bytes a read, even the 11
    /// bytes before a payload arrive in pieces.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chunkings))]
    public void Packets_that_span_the_1024_byte_chunks_are_read_once_the_rest_has_arrived(string chunking, int most)
    {
        // Each row takes 1440 bytes, so every one of them crosses a chunk boundary.
        var rows = new[] { 1, 2, 3 }.Select(i => new StringTable.Values { Index = i, Text = new string((char)('a' + i), 700) }).ToArray();
        var file = TableBytes.File(rows);
        Assert.True(file.Length > 2048, chunking);

        var stream = new TrickleStream(file, most);
        new TBL.Local.Loader().ReadStream(stream);

        Assert.Equal(rows.Select(r => r.Text), StringTable.list.Select(r => r.Text));
        Assert.True(stream.Closed);
    }

    /// <summary>
    /// Each frame is complete, so the loader can step over it, but fails at a different point: name
    /// lookup, factory index, leftover payload or end mark. Index 99 would show up in the list if
    /// such a row slipped through.
    /// </summary>
    public static TheoryData<string, byte[]> RowlessPackets => new()
    {
        { "unregistered name", TableBytes.Foreign("Nowhere", 0, new byte[4]) },
        { "index past the stage factories", TableBytes.Foreign("Stage", 3, new byte[4]) },
        { "bytes left after the fields", TableBytes.WithExtraPayload(TableBytes.Frame(Stage(99)), [1, 2, 3, 4]) },
        { "a complete frame with a wrong tail", WithWrongTail(TableBytes.Frame(Stage(99))) },
    };

    /// <summary>
    /// Changes the given array in place, which is fine here because Frame returns a new array on
    /// each call.
    /// </summary>
    private static byte[] WithWrongTail(byte[] frame)
    {
        frame[^1] = 0x00;
        return frame;
    }

    [Theory]
    [MemberData(nameof(RowlessPackets))]
    public void Packets_that_yield_no_row_are_skipped_and_every_row_behind_them_is_read(string kind, byte[] rowless)
    {
        // One chunk holds it all: the rows behind the second rowless packet are only reached after the empty read.
        byte[] file = [.. TableBytes.Frame(Stage(1)), .. rowless, .. TableBytes.Frame(Stage(2)), .. rowless, .. TableBytes.Frame(Stage(3))];
        Assert.True(file.Length < 1024, kind);

        new TBL.Stage.Loader().ReadStream(new MemoryStream(file));

        Assert.Equal([1, 2, 3], StageStat.list.Select(r => r.Index));
    }

    [Fact]
    public void A_truncated_last_packet_is_ignored_and_the_load_ends_normally()
    {
        // Cutting 5 of the 68 bytes leaves the 63 that the warning must report.
        var last = TableBytes.Frame(Stage(2));
        var stream = new TrickleStream([.. TableBytes.Frame(Stage(1)), .. last[..^5]]);

        using var log = LogCapture.Debug();

        new TBL.Stage.Loader().ReadStream(stream);

        Assert.Equal(1, Assert.Single(StageStat.list).Index);
        Assert.True(stream.Closed);
        Assert.Equal([(LogLevel.Warning, "Table Stage: 63 bytes at the end were left unread")], log.Lines);
    }

    /// <summary>Three stage rows of 68 bytes each, one bit of a data size flipped: the frame then claims more than the file holds.</summary>
    public static TheoryData<string, int, byte, int[]> Damages => new()
    {
        { "intact", 0, 0, [1, 2, 3] },
        { "bit 20 of the second row's data size", 68 + 7 + 2, 0x10, [1] },
        { "bit 3 of the third row's data size", (2 * 68) + 7, 0x08, [1, 2] },
    };

    /// <summary>
    /// A stage payload is 54 bytes. Flipping bit 3 of the third size gives 62, so that frame needs
    /// 76 bytes where 68 remain. Flipping bit 20 of the second asks for over a million, so the
    /// intact third row is never reached either and 136 bytes stay unread.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_load_that_leaves_bytes_unread_ends_normally_and_warns_with_their_count(string damage, int offset, byte flip, int[] loaded)
    {
        var file = TableBytes.File(Stage(1), Stage(2), Stage(3));
        Assert.Equal(3 * 68, file.Length);
        file[offset] ^= flip;
        using var log = LogCapture.Debug();

        new TBL.Stage.Loader().ReadStream(new MemoryStream(file));

        Assert.Equal(loaded, StageStat.list.Select(r => r.Index));
        int unread = 68 * (3 - loaded.Length);
        Assert.True(unread == 0 ? log.Lines.Count == 0 : log.Lines.SequenceEqual([(LogLevel.Warning, $"Table Stage: {unread} bytes at the end were left unread")]), damage + ": " + string.Join(" | ", log.Messages));
    }

    [Fact]
    public void A_row_shorter_than_its_fields_fails_the_load_after_the_rows_before_it()
    {
        // Drops the 3 end bytes and the last 2 payload bytes, then frames the remaining 52 again
        // with a matching size. The frame is therefore valid and the failure comes from reading
        // the fields, not from the framing.
        var shortRow = TableBytes.Plain(TableBytes.Frame(Stage(2))[11..^5]);
        var stream = new TrickleStream([.. TableBytes.Frame(Stage(1)), .. shortRow, .. TableBytes.Frame(Stage(3))]);
        using var console = LogCapture.Console();

        Assert.Throws<PacketException>(() => new TBL.Stage.Loader().ReadStream(stream));

        Assert.Equal(1, Assert.Single(StageStat.list).Index);
        Assert.Equal(string.Empty, console.Messages[^1]);
        // On this path ReadStream leaves the stream open, unlike after a normal or truncated end,
        // so closing it falls to the caller.
        Assert.False(stream.Closed);
    }

    [Fact]
    public void Text_lines_become_a_map_of_lower_case_keys_with_the_first_value_kept()
    {
        // The key ends at the first equals sign, so "x==y" gives "=y"; a backslash followed by n
        // becomes a line break; the line without a separator is dropped.
        var text = "Title=a\\nb\nTITLE=second\nno separator\nx==y\n"u8.ToArray();

        var map = TBL.TableLoader.ParseStrings(new MemoryStream(text));

        Assert.Equal(new Dictionary<string, string> { ["title"] = "a\nb", ["x"] = "=y" }, map);
    }
}
