using System.Buffers.Binary;
using Merge.Tests.Encoding;

namespace Merge.Tests.Net;

/// <summary>What a broken or hostile server sends.</summary>
internal static class BadFrames
{
    /// <summary>A well-framed object whose name hash nobody registered.</summary>
    public static byte[] UnknownType => Frames.Plain(Header(0, 0, 12345));

    /// <summary>A command ack (index 4 of "gi") with four bytes too many after its fields.</summary>
    public static byte[] TrailingBytes => Frames.Plain([.. Header(4, 0, 22789), .. Convert.FromHexString("00000000" + "01" + "01" + "DEADBEEF")]);

    /// <summary>A command ack whose name claims more bytes than the payload holds.</summary>
    public static byte[] ShortField => Frames.Plain([.. Header(4, 0, 22789), .. Convert.FromHexString("10000000" + "6100")]);

    /// <summary>A frame whose data size is negative.</summary>
    public static byte[] NegativeSize => Frames.Raw(0, -5, [1, 2, 3]);

    /// <summary>The start of a frame announcing 2,000,000,000 bytes of payload.</summary>
    public static byte[] TwoGigabyteHeader => Frames.Raw(0, 2_000_000_000, [])[..11];

    /// <summary>Random bytes that never hold a start marker (no byte is 0xFF).</summary>
    public static byte[] Noise(int size)
    {
        var bytes = new byte[size];
        new Random(7).NextBytes(bytes);
        for (int i = 0; i < bytes.Length; i++) bytes[i] &= 0x7F;
        return bytes;
    }

    private static byte[] Header(short index, long tag, ulong hash)
    {
        var header = new byte[18];
        BinaryPrimitives.WriteInt16LittleEndian(header, index);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(2), tag);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(10), hash);
        return header;
    }
}
