/*
 * Tests how PacketBuffer cuts a byte stream into packets. Bytes go in through Add in arbitrary
 * chunks, Read tries to take one packet out into the shared _packet, and Payload drains that
 * packet as hex. Covered are split and joined frames, junk, wrong end markers, impossible sizes
 * and one thread appending while another reads. Read has three outcomes: true for a packet, false
 * for none this time, and a PacketException for sizes that no frame can have.
 */
using Brask;
using Merge.Platform;

namespace Merge.Tests.Encoding;

public class PacketBufferTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no bytes carry over from one
    /// test to the next.
    /// </summary>
    private readonly PacketBuffer _buffer = new();
    /// <summary>
    /// Not readonly, because readPacket takes it by ref.
    /// </summary>
    private Packet _packet = new();

    [Fact]
    public void A_stream_fed_one_byte_at_a_time_yields_the_packet_once_its_last_byte_arrives()
    {
        var frame = Frames.Plain("0A0B0C");

        // The frame is 3 + 14 = 17 bytes long, so the first 16 reads must find nothing.
        for (int i = 0; i < frame.Length - 1; i++)
        {
            Add(frame[i..(i + 1)]);
            Assert.False(Read(), $"packet reported after {i + 1} bytes");
        }

        Add(frame[^1..]);
        Assert.True(Read());
        Assert.Equal("0A0B0C", Payload());
        Assert.False(Read());
        Add(Frames.Plain("DD"));
        Assert.True(Read());
        Assert.Equal("DD", Payload());
    }

    [Fact]
    public void Two_packets_in_one_chunk_are_read_one_after_the_other()
    {
        Add(Frames.Concat(Frames.Plain("01"), Frames.Plain("0202")));

        Assert.True(Read());
        Assert.Equal("01", Payload());
        Assert.True(Read());
        Assert.Equal("0202", Payload());
        Assert.False(Read());
    }

    [Theory]
    [InlineData("00FF13")]
    [InlineData("FFFEFF")] // the front of a marker that never completes
    [InlineData("FFFE00FFFE")]
    public void Junk_before_a_packet_is_skipped_and_removed_with_it(string junkHex)
    {
        Add(Convert.FromHexString(junkHex));
        // Reading before the frame arrives makes the buffer scan the junk on its own first, so the
        // later read must still find a marker that starts after it.
        Assert.False(Read());

        Add(Frames.Plain("5151"));
        Assert.True(Read());
        Assert.Equal("5151", Payload());

        Add(Frames.Plain("52"));
        Assert.True(Read());
        Assert.Equal("52", Payload());
    }

    [Fact]
    public void A_complete_frame_with_a_wrong_end_marker_is_dropped_silently_and_the_next_is_found()
    {
        var broken = Frames.Plain("6161");
        broken[^2] = 0x00;
        Add(Frames.Concat(broken, Frames.Plain("62")));
        using var console = LogCapture.Console();
        using var log = LogCapture.Debug();

        // False does not mean that the buffer is empty: this call uses up the broken frame, and
        // only the next call reaches the good one behind it.
        Assert.False(Read());
        Assert.True(Read());

        Assert.Equal("62", Payload());
        Assert.Empty(console.Messages);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void The_byte_before_the_end_marker_is_not_examined()
    {
        var frame = Frames.Plain("63");
        // Of the end marker 01 FE FF only the 01 is changed here, and the frame is still accepted.
        frame[^3] = 0x77;
        Add(frame);

        Assert.True(Read());
        Assert.Equal("63", Payload());
    }

    [Theory]
    [InlineData("FFFE01")]
    [InlineData("FFFE010000000005000000")] // header complete, payload missing
    [InlineData("FFFE0100000000000000100000")] // 256 MB claimed: wait, do not allocate
    public void An_incomplete_frame_is_kept_until_the_rest_arrives(string headHex)
    {
        Add(Convert.FromHexString(headHex));
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.False(Read());

        // The limit is 1 MiB, far below the 256 MB that the last case claims, so a reader that
        // reserves the claimed size up front fails here.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    [Fact]
    public void A_negative_compressed_size_means_uncompressed()
    {
        // The stored length is then taken from the data size, 2, and the value -7 has no further
        // effect.
        Add(Frames.Raw(-7, 2, Convert.FromHexString("AABB")));

        Assert.True(Read());
        Assert.Equal("AABB", Payload());
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(0, int.MinValue)]
    [InlineData(0, int.MaxValue)]
    [InlineData(0, int.MaxValue - 13)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(5, -5)]
    public void A_frame_whose_sizes_no_frame_can_have_is_a_packet_error_and_the_stream_goes_on(int compressedSize, int dataSize)
    {
        Add(Frames.Concat(Frames.Raw(compressedSize, dataSize, []), Frames.Plain("64")));
        using var console = LogCapture.Console();

        Assert.Throws<PacketException>(() => Read());

        Assert.Equal([$"Packet size invalid => compress[{compressedSize}] data[{dataSize}]"], console.Messages);
        // The failed read must already have consumed the bad header, or this call would throw
        // again.
        Assert.True(Read());
        Assert.Equal("64", Payload());
    }

    [Fact]
    public void addBuffer_copies_the_given_prefix_of_the_callers_array()
    {
        var chunk = Frames.Concat(Frames.Plain("65"), [0xFF, 0xFF]);
        _buffer.addBuffer(chunk, 0);
        // Leaves out the two trailing FF bytes, so only the complete frame is appended.
        _buffer.addBuffer(chunk, chunk.Length - 2);
        // Index 11 is the payload byte 65. Overwriting it after the call shows that the buffer
        // does not refer to the caller's array.
        chunk[11] = 0x00;

        Assert.True(Read());
        Assert.Equal("65", Payload());
        Assert.False(Read());
    }

    [Fact]
    public void Init_drops_pending_bytes()
    {
        // Eight bytes end inside the data size field. If they stayed, the start of the next frame
        // would be read as the rest of that size.
        Add(Frames.Plain("66")[..8]);
        _buffer.Init();
        Add(Frames.Plain("67"));

        Assert.True(Read());
        Assert.Equal("67", Payload());
    }

    [Fact]
    public async Task A_reader_thread_gets_every_packet_that_a_receiving_thread_appends()
    {
        const int count = 2000;
        // Each frame carries its own number, so a lost, repeated or reordered packet shows up in
        // the final comparison.
        var stream = Frames.Concat(Enumerable.Range(0, count).Select(i => Frames.Written(p => Protocol.Write(p, i))).ToArray());
        var receiver = Task.Run(() =>
        {
            var random = new Random(7);
            for (int at = 0; at < stream.Length;)
            {
                int size = Math.Min(random.Next(1, 200), stream.Length - at);
                _buffer.addBuffer(stream[at..(at + size)], size);
                at += size;
            }
        });

        var received = new List<int>();
        while (received.Count < count)
        {
            // Must be sampled before Read. If it were checked afterwards, the receiver could
            // append its last bytes and finish in between, and the loop would stop with packets
            // still waiting.
            bool allAppended = receiver.IsCompleted;
            if (Read())
            {
                Protocol.Read(_packet, out int value);
                received.Add(value);
            }
            else if (allAppended)
            {
                break;
            }
        }

        // Rethrows an exception from the receiving task, which would otherwise appear only as
        // missing numbers.
        await receiver;
        Assert.Equal(Enumerable.Range(0, count), received);
    }

    private void Add(byte[] bytes) => Assert.True(_buffer.addBuffer(bytes, bytes.Length));

    private bool Read() => _buffer.readPacket(ref _packet);

    private string Payload()
    {
        // Reads all remaining bytes and so uses the packet up; a test can call this once per
        // packet.
        _packet.readData(out var bytes, _packet.getReadRemindSize());
        return Convert.ToHexString(bytes);
    }
}
