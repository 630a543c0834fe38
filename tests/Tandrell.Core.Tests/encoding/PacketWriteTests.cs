/*
 * Covers the writing side of Packet: start the frame, write the payload, then close it with
 * setValidPacket, which fills in the sizes and adds the end marker. The tests fix the resulting
 * bytes, the two ways in which closing can fail, and what remains when a packet is reused.
 */
using Brask;
using Merge.Platform;

namespace Merge.Tests.Encoding;

public class PacketWriteTests
{
    [Fact]
    public void A_100_byte_payload_makes_a_114_byte_frame()
    {
        var payload = Enumerable.Range(0, 100).Select(i => (byte)i).ToArray();
        var packet = new Packet();
        packet.setValidPacketHeader();
        packet.writeData(payload, payload.Length);

        Assert.True(packet.setValidPacket(false));

        // The 14 extra bytes are 3 for the start marker, 8 for the two sizes and 3 for the end
        // marker.
        Assert.Equal(114, packet.getPacketSize());
        string expected = "FFFE01" + "00000000" + "64000000" + Convert.ToHexString(payload) + "01FEFF";
        Assert.Equal(expected, Convert.ToHexString(packet.getPacketBuffer(), 0, 114));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_without_payload_is_a_packet_error(bool headerWritten)
    {
        var packet = new Packet();
        // Both routes leave the packet without payload bytes, and a written header alone does not
        // count as payload.
        if (headerWritten) packet.setValidPacketHeader();
        else packet.clear();
        using var console = LogCapture.Console();

        Assert.Throws<PacketException>(() => packet.setValidPacket(false));

        Assert.Equal(["No Write PacketData... "], console.Messages);
    }

    [Theory]
    [InlineData(8081, true)]
    [InlineData(8082, false)]
    public void The_largest_closable_payload_is_8081_bytes(int size, bool closes)
    {
        var packet = new Packet();
        packet.setValidPacketHeader();
        packet.writeData(new byte[size], size);

        Assert.Equal(closes, packet.setValidPacket(false));

        // Starts right behind the payload. A refused close returns false without throwing and adds
        // nothing, so the array ends there; 8081 bytes still close, as a frame of 8095.
        var tail = packet.getPacketBuffer()[(11 + size)..];
        if (closes) Assert.Equal("01FEFF", Convert.ToHexString(tail, 0, 3));
        else Assert.Empty(tail);
    }

    [Fact]
    public void A_reused_packet_keeps_its_capacity_but_not_the_previous_record()
    {
        var packet = new Packet();
        packet.setValidPacketHeader();
        packet.writeData(new byte[2000], 2000);
        packet.setValidPacket(false);

        packet.setValidPacketHeader();
        packet.writeData([0xAB], 1);
        packet.setValidPacket(false);

        // The storage stays at the 2000 + 14 bytes of the first record, so getPacketSize, not the
        // buffer's length, tells where the second frame of 15 bytes ends.
        Assert.Equal(2014, packet.buffer.Count);
        Assert.Equal("FFFE01" + "00000000" + "01000000" + "AB" + "01FEFF" + "0000", Convert.ToHexString(packet.getPacketBuffer(), 0, 17));
    }
}
