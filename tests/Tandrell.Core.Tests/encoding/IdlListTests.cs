/*
 * Pins down how the IDL list types are laid out in a payload and how reading, comparing and
 * copying treat their elements. ListCase builds each round-trip case around one filled list: the
 * case's writer puts that list into a frame through Frames.Written, and its reader fills a fresh
 * list from the frame and compares the two. The remaining tests build payloads or lists by hand
 * for counts below one, counts larger than the data, element order and copying.
 */
using Brask;
using IDL;

namespace Merge.Tests.Encoding;

public class IdlListTests
{
    [Fact]
    public void A_string_list_is_a_count_then_each_text_with_its_byte_count()
    {
        var list = new StringList();
        list.elementVector.AddRange(["a", "bc"]);

        // The slice [11..^3] used below cuts off the 3-byte start marker, the two 4-byte size
        // fields and the 3-byte end marker, so only payload bytes are compared.
        var frame = Frames.Written(p => StringList.Write(p, list));

        // The count and lengths are little-endian 32-bit integers and the text is UTF-16. "a"
        // therefore has length 2 and bytes 61 00, and "bc" has length 4.
        Assert.Equal("02000000" + "020000006100" + "0400000062006300", Convert.ToHexString(frame[11..^3]));
    }

    /// <summary>
    /// Holds no type parameter, so lists of different element types fit into one theory; the typed
    /// list is hidden inside the two delegates.
    /// </summary>
    public sealed record Case(string Name, Action<Packet> Write, Func<Packet, bool> ReadsBackEqual, string Hex)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The hex holds a count and then bare little-endian elements: 1.5f is 3FC00000 and appears as
    /// 0000C03F, year 2024 is 07E8 and appears as E807.
    /// </summary>
    public static TheoryData<Case> Lists => new()
    {
        ListCase<ByteList, byte>("bytes", [1, 0xFF], ByteList.Write, ByteList.Read, "02000000" + "01FF"),
        ListCase<LongList, int>("32-bit integers", [-1, 2], LongList.Write, LongList.Read, "02000000" + "FFFFFFFF02000000"),
        ListCase<LongLongList, long>("64-bit integers", [long.MinValue], LongLongList.Write, LongLongList.Read, "01000000" + "0000000000000080"),
        ListCase<FloatList, float>("floats", [1.5f], FloatList.Write, FloatList.Read, "01000000" + "0000C03F"),
        ListCase<DoubleList, double>("doubles", [-2.25], DoubleList.Write, DoubleList.Read, "01000000" + "00000000000002C0"),
        ListCase<StringList, string>("no texts", [], StringList.Write, StringList.Read, "00000000"),
        ListCase<SystemDateTimeList, SystemDateTime>(
            "times without object header",
            [new SystemDateTime { wYear = 2024, wMonth = 6, wDayOfWeek = 2, wDay = 11, wHour = 13, wMinute = 5, wSecond = 59, wMilliseconds = 999 }],
            SystemDateTimeList.Write,
            SystemDateTimeList.Read,
            "01000000" + "E807" + "0600" + "0200" + "0B00" + "0D00" + "0500" + "3B00" + "E703"),
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Lists_read_back_what_they_wrote(Case c)
    {
        var frame = Frames.Written(c.Write);

        Assert.Equal(c.Hex, Convert.ToHexString(frame[11..^3]));
        Assert.True(c.ReadsBackEqual(Frames.ReadSingle(frame)));
    }

    [Theory]
    [InlineData("00000000")]
    [InlineData("FFFFFFFF")]
    public void A_count_below_one_reads_as_an_empty_list(string countHex)
    {
        var list = new LongList();
        // The element put in beforehand shows that Read clears the target even when the count
        // gives it nothing to add.
        list.elementVector.Add(5);

        LongList.Read(Frames.ReadSingle(Frames.Plain(countHex)), ref list);

        Assert.Empty(list.elementVector);
    }

    [Fact]
    public void A_count_beyond_the_payload_is_a_packet_error_not_a_huge_list()
    {
        // FFFFFF7F is int.MaxValue in little-endian order, yet only three bytes follow it.
        var list = new ByteList();
        var packet = Frames.ReadSingle(Frames.Plain("FFFFFF7F" + "010203"));
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<PacketException>(() => ByteList.Read(packet, ref list));

        // Less than 1 MiB may be allocated, which fails if the list is sized from the count before
        // the payload is checked. The counter covers this thread only, so parallel tests do not
        // disturb it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    [Fact]
    public void Compare_needs_the_same_elements_in_the_same_order()
    {
        var list = Doubles(1, 2);

        Assert.True(list.Compare(Doubles(1, 2)));
        Assert.False(list.Compare(Doubles(2, 1)));
        Assert.False(list.Compare(Doubles(1)));
    }

    [Fact]
    public void A_copied_time_list_holds_fresh_times_of_equal_value()
    {
        var source = new SystemDateTimeList();
        source.elementVector.Add(new SystemDateTime { wYear = 2024, wSecond = 7 });
        var copy = new SystemDateTimeList();
        // The target starts with one time of its own, so the comparison below also shows that
        // copying replaces old elements and does not append to them.
        copy.elementVector.Add(new SystemDateTime());

        copy.CopyFrom(source);

        Assert.True(copy.Compare(source));
        Assert.NotSame(source.elementVector[0], copy.elementVector[0]);
        // Changing the copy from 7 to 8 seconds must leave the source at 7, which holds only if
        // the two lists share no element.
        copy.elementVector[0].wSecond = 8;
        Assert.False(copy.Compare(source));
    }

    private static DoubleList Doubles(params double[] values)
    {
        var list = new DoubleList();
        list.elementVector.AddRange(values);
        return list;
    }

    /// <summary>
    /// A delegate of its own is needed because Action cannot carry a ref parameter.
    /// </summary>
    private delegate void ListReader<TList>(Packet packet, ref TList list);

    private static Case ListCase<TList, T>(string name, T[] elements, Action<Packet, TList> write, ListReader<TList> read, string hex)
        where TList : ElementList<T>, new()
    {
        var written = new TList();
        written.elementVector.AddRange(elements);
        return new Case(
            name,
            p => write(p, written),
            p =>
            {
                // Reading must come before the size check: zero bytes left then proves that the
                // reader consumed exactly what the writer produced.
                var list = new TList();
                read(p, ref list);
                return p.getReadRemindSize() == 0 && list.Compare(written);
            },
            hex);
    }
}
