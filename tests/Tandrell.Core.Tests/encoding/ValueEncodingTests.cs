/*
 * Checks the bytes that single values become in a packet and how reading them can fail. Cases
 * pairs a writer with its reader, the expected value and the expected hex, and one theory takes
 * each case through a frame and back. The failure tests mostly go the other way: they wrap a
 * handwritten hex payload with Frames.Plain, read it, and look at the exception, the log lines or
 * the bytes left over.
 */
using Brask;
using Merge.Platform;

namespace Merge.Tests.Encoding;

public class ValueEncodingTests
{
    public sealed record Case(string Name, Action<Packet> Write, Func<Packet, object> Read, object Expected, string Hex)
    {
        /// <summary>
        /// Keeps the test names short: the text a record generates would list all its properties,
        /// the delegates included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The low byte comes first: -123456789 is 0xF8A432EB and is written as EB 32 A4 F8. A text is
    /// a four-byte count of bytes, not characters, followed by UTF-16, so "abc" has count 6. A char
    /// takes a single byte, which turns U+0141 into 0x41, an 'A'.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("bool", p => Protocol.Write(p, true), p => { Protocol.Read(p, out bool v); return v; }, true, "01"),
        new("char", p => Protocol.Write(p, 'A'), p => { Protocol.Read(p, out char v); return v; }, 'A', "41"),
        new("char above 255 keeps its low byte", p => Protocol.Write(p, '\u0141'), p => { Protocol.Read(p, out char v); return v; }, 'A', "41"),
        new("byte", p => Protocol.Write(p, (byte)0xAB), p => { Protocol.Read(p, out byte v); return v; }, (byte)0xAB, "AB"),
        new("short", p => Protocol.Write(p, (short)-2), p => { Protocol.Read(p, out short v); return v; }, (short)-2, "FEFF"),
        new("ushort", p => Protocol.Write(p, (ushort)0xBEEF), p => { Protocol.Read(p, out ushort v); return v; }, (ushort)0xBEEF, "EFBE"),
        new("int", p => Protocol.Write(p, -123456789), p => { Protocol.Read(p, out int v); return v; }, -123456789, "EB32A4F8"),
        new("uint", p => Protocol.Write(p, 0xDEADBEEFu), p => { Protocol.Read(p, out uint v); return v; }, 0xDEADBEEFu, "EFBEADDE"),
        new("float", p => Protocol.Write(p, 1.5f), p => { Protocol.Read(p, out float v); return v; }, 1.5f, "0000C03F"),
        new("double", p => Protocol.Write(p, -2.25), p => { Protocol.Read(p, out double v); return v; }, -2.25, "00000000000002C0"),
        new("long", p => Protocol.Write(p, 0x0102030405060708L), p => { Protocol.Read(p, out long v); return v; }, 0x0102030405060708L, "0807060504030201"),
        new("ulong", p => Protocol.Write(p, 0xFFFFFFFFFFFFFFFEUL), p => { Protocol.Read(p, out ulong v); return v; }, 0xFFFFFFFFFFFFFFFEUL, "FEFFFFFFFFFFFFFF"),
        new("string", p => Protocol.Write(p, "abc"), p => { Protocol.Read(p, out string v); return v; }, "abc", "06000000610062006300"),
        new("empty string", p => Protocol.Write(p, ""), p => { Protocol.Read(p, out string v); return v; }, "", "00000000"),
        new("Hangul string", p => Protocol.Write(p, "한"), p => { Protocol.Read(p, out string v); return v; }, "한", "020000005CD5"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Values_are_written_little_endian_without_tags_and_read_back(Case c)
    {
        var frame = Frames.Written(c.Write);

        // The value sits between 11 leading and 3 trailing bytes of the frame, so this slice
        // leaves only what the writer produced.
        Assert.Equal(c.Hex, Convert.ToHexString(frame[11..^3]));
        var packet = Frames.ReadSingle(frame);
        Assert.Equal(c.Expected, c.Read(packet));
        // Nothing left over shows that the reader consumed exactly as many bytes as the writer
        // produced.
        Assert.Equal(0, packet.getReadRemindSize());
    }

    [Fact]
    public void Any_non_zero_byte_reads_as_true()
    {
        var packet = Frames.ReadSingle(Frames.Plain("7F00"));

        Protocol.Read(packet, out bool first);
        Protocol.Read(packet, out bool second);

        Assert.True(first);
        Assert.False(second);
    }

    /// <summary>
    /// The payload starts at position 11, and an int that does not fit fails there. A text has
    /// already read its four-byte count, so it fails at 15. FFFFFF7F is the count 2147483647, and
    /// adding 15 to that would overflow an int. 0A announces ten bytes where only six follow.
    /// </summary>
    [Theory]
    [InlineData("0102", false, 11)] // an int needs four bytes
    [InlineData("FFFFFFFF0000", true, 15)] // negative text length
    [InlineData("FFFFFF7F0000", true, 15)] // text length near int.MaxValue must not wrap past the check
    [InlineData("0A000000610062006300", true, 15)] // text shorter than its count
    public void Reading_past_the_payload_logs_three_lines_and_is_a_packet_error(string payloadHex, bool asText, int failingPosition)
    {
        var packet = Frames.ReadSingle(Frames.Plain(payloadHex));
        // Opened after the frame has been read, so the list compared below holds only what the
        // failing read logs.
        using var log = LogCapture.Debug();

        Assert.Throws<PacketException>(() =>
        {
            if (asText) Protocol.Read(packet, out string _);
            else Protocol.Read(packet, out int _);
        });

        Assert.Equal(
            [$"error readdata In Packet::readData( readPos:{failingPosition}) ", "StackTrace: ", "error occured reading in buffer..."],
            log.Messages);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void readData_copies_the_next_bytes_and_refuses_a_negative_size()
    {
        var packet = Frames.ReadSingle(Frames.Plain("AABBCC"));

        packet.readData(out var bytes, 2);
        // Overwrites the first payload byte after the read. The result still shows AA, so it does
        // not share memory with the packet's buffer.
        packet.getPacketBuffer()[11] = 0;

        Assert.Equal("AABB", Convert.ToHexString(bytes));
        Assert.Equal(1, packet.getReadRemindSize());
        Assert.Throws<PacketException>(() => packet.readData(out _, -1));
    }

    [Fact]
    public void isReadPosition_fails_once_reading_has_begun()
    {
        var packet = Frames.ReadSingle(Frames.Plain("0102"));
        Assert.True(packet.isReadPosition());
        // One byte is enough to move the read position off the start, which turns the passing
        // check above into a failing one.
        Protocol.Read(packet, out byte _);
        using var console = LogCapture.Console();

        Assert.Throws<PacketException>(() => packet.isReadPosition());

        // The placeholder %x is expected literally, as no value is put in its place.
        Assert.Equal(["not read buffer position... (Packet:%x) "], console.Messages);
    }

    [Fact]
    public void Writing_an_absent_text_fails()
    {
        var packet = new Packet();
        packet.setValidPacketHeader();

        Assert.Throws<ArgumentNullException>(() => Protocol.Write(packet, (string)null!));
    }
}
