/*
 * Tests how PacketBuffer and Packet handle LZF-compressed frames: valid ones must read like plain
 * ones, and damaged ones must throw without blocking the stream. The failure tests put a plain
 * frame behind the bad one and share a helper that expects the exception, then reads that next
 * packet from the same buffer.
 */
using Brask;
using Merge.Platform;

namespace Merge.Tests.Encoding;

public class CompressedPacketTests
{
    [Fact]
    public void A_compressed_payload_is_unpacked_in_place_and_read_like_a_plain_one()
    {
        var plain = Frames.Written(p =>
        {
            for (int i = 0; i < 40; i++) Protocol.Write(p, "tower " + (i % 4));
        });
        // Cuts off the 11 bytes before the data and the 3 after it, leaving the bare payload.
        var payload = plain[11..^3];

        var packet = Frames.ReadSingle(Frames.Compressed(payload));

        // Both positions must count the unpacked length, not the compressed one, or the reads
        // below would stop early.
        Assert.Equal(11 + payload.Length, packet.endOfDataField);
        Assert.Equal(11 + payload.Length, packet.packetEndPosition);
        for (int i = 0; i < 40; i++)
        {
            Protocol.Read(packet, out string text);
            Assert.Equal("tower " + (i % 4), text);
        }

        Assert.Equal(0, packet.getReadRemindSize());
    }

    [Fact]
    public void The_highest_expansion_lzf_can_reach_is_accepted()
    {
        // A run of equal bytes compresses best, so a plausibility limit on the claimed size must
        // still let this through.
        var zeros = new byte[100_000];
        var frame = Frames.Compressed(zeros);

        var packet = Frames.ReadSingle(frame);

        Assert.Equal(100_000, packet.getReadRemindSize());
        packet.readData(out var bytes, 100_000);
        Assert.Equal(zeros, bytes);
    }

    [Theory]
    [InlineData(+1)]
    [InlineData(-1)]
    public void A_payload_that_unpacks_to_another_size_than_claimed_fails(int difference)
    {
        var payload = Enumerable.Range(0, 300).Select(i => (byte)(i % 7)).ToArray();
        // The 300 bytes are claimed as 301 or 299, so both too little and too much output must
        // fail.
        var stream = Frames.Concat(Frames.Compressed(payload, payload.Length + difference), Frames.Plain("71"));

        AssertDecompressFailureThenNextPacket(stream, "71");
    }

    /// <summary>
    /// In the second row the control byte 05 announces six literal bytes, which agrees with the
    /// claimed size of 6, but only three follow.
    /// </summary>
    [Theory]
    [InlineData("20000000")] // a back reference before the first byte
    [InlineData("05414243")] // a literal run longer than the data
    public void Invalid_lzf_data_fails(string storedHex)
    {
        var stored = Convert.FromHexString(storedHex);
        var stream = Frames.Concat(Frames.Raw(stored.Length, 6, stored), Frames.Plain("72"));

        AssertDecompressFailureThenNextPacket(stream, "72");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0x7FFFFF9C)]
    public void A_data_size_that_lzf_cannot_reach_fails_without_allocating_it(int dataSize)
    {
        // Five stored bytes claim to unpack to 0 or to 2,147,483,548 bytes.
        var stream = Frames.Concat(Frames.Raw(5, dataSize, Convert.FromHexString("0141420000")), Frames.Plain("73"));
        long before = GC.GetAllocatedBytesForCurrentThread();

        AssertDecompressFailureThenNextPacket(stream, "73");

        // The counter covers this thread only, so tests running in parallel do not disturb the
        // limit of 1 MiB.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    private static void AssertDecompressFailureThenNextPacket(byte[] stream, string nextPayloadHex)
    {
        var buffer = new PacketBuffer();
        buffer.addBuffer(stream, stream.Length);
        var packet = new Packet();
        using var console = LogCapture.Console();

        Assert.Throws<PacketException>(() => buffer.readPacket(ref packet));

        Assert.Equal(["decompress Failure"], console.Messages);
        // Reading on succeeds only if the failed frame was consumed in full before the exception
        // left readPacket.
        Assert.True(buffer.readPacket(ref packet));
        packet.readData(out var next, packet.getReadRemindSize());
        Assert.Equal(nextPayloadHex, Convert.ToHexString(next));
    }
}
