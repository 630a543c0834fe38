using System.Buffers.Binary;
using Brask;

namespace Merge.Tests.Tables;

/// <summary>Table file bytes for tests: the frames rows write, and frames that yield no row.</summary>
internal static class TableBytes
{
    /// <summary>The closed frame of <paramref name="row"/>; its factory must be registered.</summary>
    public static byte[] Frame(Protocol row)
    {
        var packet = new Packet();
        row.WritePacket(packet);
        Assert.True(packet.setValidPacket(false));
        return packet.getPacketBuffer()[..packet.getPacketSize()];
    }

    public static byte[] File(params Protocol[] rows) => [.. rows.SelectMany(Frame)];

    /// <summary>A frame whose object header names the registration <paramref name="name"/> at <paramref name="index"/>, followed by <paramref name="fields"/>.</summary>
    public static byte[] Foreign(string name, short index, byte[] fields)
    {
        var payload = new byte[18 + fields.Length];
        BinaryPrimitives.WriteInt16LittleEndian(payload, index);
        BinaryPrimitives.WriteUInt64LittleEndian(payload.AsSpan(10), ProtocolBroker.PJWHash(name));
        fields.CopyTo(payload, 18);
        return Plain(payload);
    }

    /// <summary>An uncompressed frame around <paramref name="payload"/>.</summary>
    public static byte[] Plain(byte[] payload)
    {
        var frame = new byte[payload.Length + 14];
        frame[0] = 0xFF;
        frame[1] = 0xFE;
        frame[2] = 0x01;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(7), payload.Length);
        payload.CopyTo(frame, 11);
        frame[^3] = 0x01;
        frame[^2] = 0xFE;
        frame[^1] = 0xFF;
        return frame;
    }

    /// <summary>A <paramref name="frame"/> with <paramref name="extra"/> bytes appended to its payload.</summary>
    public static byte[] WithExtraPayload(byte[] frame, byte[] extra) => Plain([.. frame[11..^3], .. extra]);
}

/// <summary>A stream that hands out at most <paramref name="most"/> bytes per read and tells whether it was closed.</summary>
internal sealed class TrickleStream(byte[] bytes, int most = int.MaxValue) : MemoryStream(bytes)
{
    public bool Closed { get; private set; }

    public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, most));

    protected override void Dispose(bool disposing)
    {
        Closed = true;
        base.Dispose(disposing);
    }
}
