/*
 * Feeds damaged and random byte streams to PacketBuffer and decodes whatever comes out, expecting
 * packets or PacketException and nothing else. Each round builds a stream, Feed delivers it in
 * random chunks and drains the buffer after each one, and Decode reads the packets either through
 * the broker or as arbitrary fields. Another exception type, an excessive allocation or a reader
 * that stops advancing fails the test. The counters add up over the rounds and show at the end
 * that good and bad paths were both reached.
 */
using Brask;

namespace Merge.Tests.Encoding;

public class PacketFuzzTests
{
    private int _packets;
    private int _rows;
    private int _frameErrors;
    private int _readErrors;

    [Fact]
    public void Damaged_streams_in_random_chunks_yield_only_packets_or_packet_errors()
    {
        // The fixed seed makes a failing round repeatable; adding or removing a random call
        // changes every stream after it.
        var random = new Random(20240611);
        for (int round = 0; round < 3000; round++)
        {
            // One round in ten, 300 in all, is pure noise; the others start from valid frames.
            var stream = round % 10 == 0 ? StreamDamage.RandomBytes(random, random.Next(0, 3000)) : StreamDamage.Damage(ValidStream(random), random);
            long before = GC.GetAllocatedBytesForCurrentThread();

            Feed(stream, random);

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The budget is 1 MiB plus 100 bytes per stream byte, about 1.35 million bytes for a
            // 3000-byte stream, so memory must follow the data received and not the sizes claimed
            // in it.
            Assert.True(allocated < (1 << 20) + 100L * stream.Length, $"round {round}: {allocated} bytes allocated for {stream.Length}");
        }

        // The damage must leave enough intact, and break enough, for both sides to be exercised.
        string counts = $"packets {_packets}, rows {_rows}, frame errors {_frameErrors}, read errors {_readErrors}";
        Assert.True(_packets > 2000 && _rows > 500 && _frameErrors > 100 && _readErrors > 500, counts);
    }

    private void Feed(byte[] stream, Random random)
    {
        var buffer = new PacketBuffer();
        var packet = new Packet();
        int outcomes = 0;
        for (int at = 0; at < stream.Length;)
        {
            int size = Math.Min(random.Next(1, 300), stream.Length - at);
            buffer.addBuffer(stream[at..(at + size)], size);
            at += size;

            // Every packet and every packet error consumes bytes, so the outcomes are bounded by the stream.
            while (true)
            {
                // Tells the two error sources apart in the catch block: still false means
                // readPacket threw, true means Decode did. It has to start at false on each pass.
                bool yielded = false;
                try
                {
                    yielded = buffer.readPacket(ref packet);
                    // Leaves the inner loop for the next chunk, so a false result is not counted
                    // as an outcome.
                    if (!yielded) break;
                    _packets++;
                    Decode(packet, random);
                }
                catch (PacketException)
                {
                    if (yielded) _readErrors++;
                    else _frameErrors++;
                }

                Assert.True(++outcomes <= stream.Length, "the reader stopped consuming bytes");
            }
        }
    }

    private void Decode(Packet packet, Random random)
    {
        if (random.Next(2) == 0)
        {
            // The broker returns null for unknown headers and throws for short ones, so a row is
            // counted only when a full one was read.
            if (ProtocolBroker.createProtocol(packet) is SampleRow) _rows++;
            return;
        }

        while (packet.getReadRemindSize() > 0)
        {
            // The reads ignore what was written, so any four bytes may serve as a text length, and
            // readData is also asked for zero and negative sizes.
            switch (random.Next(6))
            {
                case 0: Protocol.Read(packet, out string _); break;
                case 1: Protocol.Read(packet, out int _); break;
                case 2: Protocol.Read(packet, out double _); break;
                case 3: Protocol.Read(packet, out char _); break;
                case 4: Protocol.Read(packet, out short _); break;
                default: packet.readData(out _, random.Next(-2, 40)); break;
            }
        }
    }

    private static byte[] ValidStream(Random random)
    {
        var frames = new List<byte[]>();
        for (int i = random.Next(1, 7); i > 0; i--)
        {
            var row = new SampleRow { Index = random.Next(), Hp = (short)random.Next(), Reload = random.NextSingle(), Name = new string('x', random.Next(0, 40)) };
            var frame = row.Frame();
            // Mixes 1 to 6 frames of three kinds: the row as written, the same payload compressed,
            // and a well-formed frame around random bytes whose header the broker will rarely
            // know.
            frames.Add(random.Next(3) switch
            {
                0 => frame,
                1 => Frames.Compressed(frame[11..^3]),
                _ => Frames.Plain(StreamDamage.RandomBytes(random, random.Next(1, 300))),
            });
        }

        return Frames.Concat([.. frames]);
    }
}
