using System.Buffers.Binary;
using Brask;

namespace Merge.Tests.Encoding;

/// <summary>Builds frames byte by byte and runs them through a reader, for tests.</summary>
internal static class Frames
{
    /// <summary>An uncompressed frame around <paramref name="payload"/>.</summary>
    public static byte[] Plain(byte[] payload) => Raw(0, payload.Length, payload);

    public static byte[] Plain(string payloadHex) => Plain(Convert.FromHexString(payloadHex));

    /// <summary>A frame whose payload is <paramref name="payload"/> compressed with liblzf, claiming <paramref name="dataSize"/>.</summary>
    public static byte[] Compressed(byte[] payload, int? dataSize = null)
    {
        var packed = TestLzf.Compress(payload);
        return Raw(packed.Length, dataSize ?? payload.Length, packed);
    }

    /// <summary>FF FE 01, the two size fields as given, the stored bytes, 01 FE FF.</summary>
    public static byte[] Raw(int compressedSize, int dataSize, byte[] stored)
    {
        var frame = new byte[stored.Length + 14];
        frame[0] = 0xFF;
        frame[1] = 0xFE;
        frame[2] = 0x01;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(3), compressedSize);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(7), dataSize);
        stored.CopyTo(frame, 11);
        frame[^3] = 0x01;
        frame[^2] = 0xFE;
        frame[^1] = 0xFF;
        return frame;
    }

    /// <summary>The frame a writer produces: the header written, <paramref name="write"/> run, the packet closed.</summary>
    public static byte[] Written(Action<Packet> write)
    {
        var packet = new Packet();
        packet.setValidPacketHeader();
        write(packet);
        Assert.True(packet.setValidPacket(false));
        return packet.getPacketBuffer()[..packet.getPacketSize()];
    }

    /// <summary>The single packet that <paramref name="stream"/> holds, validated and ready to read.</summary>
    public static Packet ReadSingle(byte[] stream)
    {
        var buffer = new PacketBuffer();
        buffer.addBuffer(stream, stream.Length);
        var packet = new Packet();
        Assert.True(buffer.readPacket(ref packet));
        return packet;
    }

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
