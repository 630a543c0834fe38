/*
 * Checks a binary block of fixed size: it is written raw, CopyFrom swaps contents instead of
 * copying them, and Init clears it. Patterned fills blocks by seed, so that blocks with different
 * seeds can be told apart.
 */
using Brask;
using IDL;

namespace Merge.Tests.Encoding;

public class VarBinaryTests
{
    [Fact]
    public void The_whole_block_is_sent_without_count_and_only_fits_a_compressed_frame()
    {
        var block = Patterned(3);
        var packet = new Packet();
        packet.setValidPacketHeader();
        VarBinary.Write(packet, block);

        Assert.Equal(11 + VarBinary.BlockSize, packet.writePosition);
        // Closing is refused here, so the payload is cut straight from the buffer and wrapped in a
        // compressed frame for reading.
        Assert.False(packet.setValidPacket(false));

        var payload = packet.getPacketBuffer()[11..(11 + VarBinary.BlockSize)];
        var read = new VarBinary();
        VarBinary.Read(Frames.ReadSingle(Frames.Compressed(payload)), ref read);
        Assert.True(read.Compare(block));
    }

    [Fact]
    public void CopyFrom_exchanges_the_two_blocks()
    {
        var mine = Patterned(1);
        var theirs = Patterned(2);

        mine.CopyFrom(theirs);

        Assert.True(mine.Compare(Patterned(2)));
        Assert.True(theirs.Compare(Patterned(1)));
    }

    [Fact]
    public void Init_zeroes_the_block()
    {
        var block = Patterned(5);

        block.Init();

        Assert.True(block.Compare(new VarBinary()));
    }

    private static VarBinary Patterned(int seed)
    {
        var block = new VarBinary();
        // With seed 3 the bytes start 0, 0, 0, 1, 1, 2, 2, 3.
        for (int i = 0; i < VarBinary.BlockSize; i++) block.elementVector[i] = (byte)(i * seed / 7);
        return block;
    }
}
