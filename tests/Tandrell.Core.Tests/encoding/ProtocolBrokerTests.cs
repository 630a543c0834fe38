/*
 * Tests how ProtocolBroker turns a packet back into a typed object. A payload begins with an
 * index, a tag and a name hash; the hash selects a group of registered factories and the index
 * selects one within it, and the created object then reads its own fields. SampleRow serves as the
 * registered type. Failures take different routes: an unknown header or leftover bytes give null,
 * while too few bytes throw PacketException.
 */
using System.Globalization;
using Brask;
using Merge.Platform;

namespace Merge.Tests.Encoding;

public class ProtocolBrokerTests
{
    /// <summary>
    /// These hashes travel in packet headers and are the keys for finding factories, so a different
    /// result would stop existing frames from resolving.
    /// </summary>
    [Theory]
    [InlineData("Enemy", 65003445u)]
    [InlineData("InApp", 68292016u)]
    [InlineData("Local", 71011148u)]
    [InlineData("Quest", 75600980u)]
    [InlineData("Stage", 77235665u)]
    [InlineData("Unit", 4915508u)]
    [InlineData("Upgrade", 27058129u)]
    [InlineData("idlbase", 202437681u)]
    [InlineData("gi", 22789u)]
    [InlineData("", 0u)]
    public void PJWHash_of_the_registration_names(string name, uint expected)
    {
        Assert.Equal(expected, ProtocolBroker.PJWHash(name));
    }

    [Fact]
    public void A_written_row_starts_its_payload_with_index_tag_and_name_hash()
    {
        var row = new SampleRow { m_nTag = 0x0102030405060708, Index = 9, Hp = -1, Reload = 1.5f, Name = "ab" };

        var frame = row.Frame();

        // The hash is 32 bits wide but takes up 8 bytes in the header, hence the cast to ulong.
        string hash = Convert.ToHexString(BitConverter.GetBytes((ulong)ProtocolBroker.PJWHash(SampleRow.FileName)));
        Assert.Equal(
            "FFFE01" + "00000000" + "24000000"
            + "0200" + "0807060504030201" + hash
            + "09000000" + "FFFF" + "0000C03F" + "04000000" + "61006200"
            + "01FEFF",
            Convert.ToHexString(frame));
    }

    [Fact]
    public void A_row_reads_back_as_its_own_type_with_its_tag()
    {
        // The Korean text shows that characters outside ASCII survive the trip.
        var row = new SampleRow { m_nTag = 7, Index = 3, Hp = 250, Reload = 0.75f, Name = "벽돌" };

        var read = Assert.IsType<SampleRow>(ProtocolBroker.createProtocol(Frames.ReadSingle(row.Frame())));

        Assert.Equal((7L, 3, (short)250, 0.75f, "벽돌"), (read.m_nTag, read.Index, read.Hp, read.Reload, read.Name));
    }

    [Fact]
    public void An_unregistered_name_hash_gives_nothing_and_says_nothing()
    {
        // The hash field holds DEADBEEF, under which nothing is registered, so the index and the
        // tag do not matter.
        var packet = Frames.ReadSingle(Frames.Plain("0000" + "0000000000000000" + "EFBEADDE00000000" + "01"));
        using var console = LogCapture.Console();
        using var log = LogCapture.Debug();

        Assert.Null(ProtocolBroker.createProtocol(packet));

        Assert.Empty(console.Messages);
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData("0300")]
    [InlineData("FFFF")]
    public void An_index_past_the_registered_factories_gives_nothing_after_a_console_line(string objIndexHex)
    {
        // Makes sure the factories are registered first. Without them the hash itself would be
        // unknown, and that case returns null without the console line expected here.
        _ = SampleRow.Registered;
        var packet = Frames.ReadSingle(Frames.Plain(objIndexHex + "0000000000000000" + HashHex()));
        using var console = LogCapture.Console();

        Assert.Null(ProtocolBroker.createProtocol(packet));

        Assert.Single(console.Messages);
        Assert.NotEmpty(console.Messages[0]);
    }

    [Fact]
    public void Payload_bytes_left_after_the_fields_reject_the_row_with_its_raw_bytes_logged()
    {
        var frame = new SampleRow { m_nTag = 5, Name = "z" }.Frame();
        // The row itself is complete; the four added bytes are what the broker finds unread after
        // the fields.
        var payload = Frames.Concat(frame[11..^3], [1, 2, 3, 4]);
        var stored = Frames.Plain(payload);
        var packet = Frames.ReadSingle(stored);
        using var log = LogCapture.Debug();

        Assert.Null(ProtocolBroker.createProtocol(packet));

        // The dump covers the packet's whole 1024-byte buffer, not just the frame, so the expected
        // bytes are padded with zeros.
        var raw = stored.Concat(new byte[1024 - stored.Length]);
        string hash = ProtocolBroker.PJWHash(SampleRow.FileName).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(
            [
                (LogLevel.Info, "Packet RemainSize is => 4"),
                (LogLevel.Error, $"Packet Error => ObjIndex[2] nTag[5] Hash[{hash}]"),
                (LogLevel.Error, "Packet RawData => " + string.Concat(raw.Select(b => b + ","))),
            ],
            log.Lines);
    }

    [Fact]
    public void Too_few_bytes_for_the_fields_are_a_packet_error()
    {
        var frame = new SampleRow { Name = "abc" }.Frame();
        // Cutting five bytes removes the end marker and the last character of the name: the length
        // still says 6, but only 4 text bytes remain.
        var packet = Frames.ReadSingle(Frames.Plain(frame[11..^5]));

        Assert.Throws<PacketException>(() => ProtocolBroker.createProtocol(packet));
    }

    [Fact]
    public void createProtocol_of_an_object_gives_a_blank_one_of_the_same_type()
    {
        var created = ProtocolBroker.createProtocol(new SampleRow { Index = 4, Name = "n" });

        var blank = Assert.IsType<SampleRow>(created);
        // Only the type is taken from the argument; its 4 and "n" must not carry over.
        Assert.Equal((0, ""), (blank.Index, blank.Name));
    }

    private static string HashHex() => Convert.ToHexString(BitConverter.GetBytes((ulong)ProtocolBroker.PJWHash(SampleRow.FileName)));
}
