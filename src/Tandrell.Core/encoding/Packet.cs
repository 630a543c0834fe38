using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using Merge.Platform;

namespace Brask;

/// <summary>
/// One frame: FF FE 01, compressed size, data size, payload, 01 FE FF. A writer fills the payload
/// and closes it with <see cref="setValidPacket"/>; a reader gets it validated by <see cref="PacketBuffer"/>.
/// </summary>
public sealed partial class Packet
{
    public const int nMaxBufferSize = 8192;
    public const byte JS_PACKET_START1 = 0xFF;
    public const byte JS_PACKET_START2 = 0xFE;
    public const byte JS_PROTOCOL_VER = 0x01;
    public const byte JS_PACKET_END1 = 0xFE;
    public const byte JS_PACKET_END2 = 0xFF;

    /// <summary>Start marker and the two size fields in front of the payload.</summary>
    internal const int HeaderLength = 11;

    /// <summary>Header and the three tail bytes around the payload.</summary>
    internal const int FrameOverhead = HeaderLength + 3;

    private const byte TailMark = 0x01;

    // One LZF back reference (3 bytes) yields at most 264 bytes; no valid stream expands further.
    private const int MaxLzfExpansion = 88;

    private int receivedSize;

    public Packet() => clear();

    /// <summary>Starts blank like <see cref="Packet()"/>; nothing is copied from <paramref name="packet"/>.</summary>
    public Packet(Packet packet) => clear();

    public int packetStartPosition { get; private set; }

    /// <summary>Index just past the payload, where the tail begins.</summary>
    public int packetEndPosition { get; private set; }

    public ResizableByteArray buffer { get; private set; }

    /// <summary>Offset of the compressed-size field.</summary>
    public int compressSize { get; private set; }

    /// <summary>Offset of the data-size field.</summary>
    public int dataSize { get; private set; }

    /// <summary>Offset where the payload begins.</summary>
    public int dataField { get; private set; }

    public int readPosition { get; private set; }

    public int writePosition { get; private set; }

    /// <summary>Index just past the readable payload of a validated packet.</summary>
    public int endOfDataField { get; private set; }

    /// <summary>Empties the packet for the next record; the buffer keeps its capacity.</summary>
    [MemberNotNull(nameof(buffer))]
    public void clear()
    {
        packetStartPosition = 0;
        compressSize = 3;
        dataSize = 7;
        dataField = HeaderLength;
        readPosition = HeaderLength;
        writePosition = HeaderLength;
        endOfDataField = HeaderLength;
        receivedSize = 0;
        if (buffer is null) buffer = new ResizableByteArray();
        else buffer.Init();
    }

    /// <summary>Clears the packet and writes the start marker and zero sizes; every record starts with it.</summary>
    public void setValidPacketHeader()
    {
        clear();
        buffer[0] = JS_PACKET_START1;
        buffer[1] = JS_PACKET_START2;
        buffer[2] = JS_PROTOCOL_VER;
        SetCompressSize(0);
        SetDataSize(0);
    }

    public void writeData(byte[] bytes, int size) => writeData(bytes.AsSpan(0, size));

    internal void writeData(ReadOnlySpan<byte> bytes) => bytes.CopyTo(WriteSpan(bytes.Length));

    /// <summary>Appends <paramref name="size"/> payload bytes and returns them for the caller to fill.</summary>
    internal Span<byte> WriteSpan(int size)
    {
        var span = buffer.Reserve(writePosition, size);
        receivedSize += size;
        writePosition += size;
        return span;
    }

    /// <summary>
    /// Closes a written packet. False when header and payload exceed 8092 bytes: then no tail is written
    /// and the frame must not be stored or sent. <paramref name="bCompress"/> is ignored; packets are written plain.
    /// </summary>
    public bool setValidPacket(bool bCompress)
    {
        SetDataSize(writePosition - dataField);
        if (GetDataSize() == 0)
        {
            ProcessConsole.WriteLine("No Write PacketData... ");
            throw new PacketException();
        }

        Crypt(buffer.ToArray().AsSpan(dataField, writePosition - dataField));
        SetCompressSize(0);
        packetEndPosition = writePosition;
        if (writePosition - packetStartPosition > nMaxBufferSize - 100) return false;

        buffer[packetEndPosition] = TailMark;
        buffer[packetEndPosition + 1] = JS_PACKET_END1;
        buffer[packetEndPosition + 2] = JS_PACKET_END2;
        return true;
    }

    public byte[] getPacketBuffer() => buffer.ToArray();

    /// <summary>Bytes [0, size) of <see cref="getPacketBuffer"/> are the frame to store or send.</summary>
    public int getPacketSize() => packetEndPosition - packetStartPosition + 3;

    /// <summary>Puts received bytes at offset 0; bytes beyond them are left as they were.</summary>
    public void copyToBuffer(List<byte> bytes) => copyToBuffer(CollectionsMarshal.AsSpan(bytes));

    internal void copyToBuffer(ReadOnlySpan<byte> bytes)
    {
        receivedSize = bytes.Length;
        buffer.Relpace(0, bytes);
    }

    public bool isValidPacketHeader()
    {
        if (getReceivedSize() < 3) return false;
        var bytes = buffer.ToArray();
        return bytes[0] == JS_PACKET_START1 && bytes[1] == JS_PACKET_START2 && bytes[2] == JS_PROTOCOL_VER;
    }

    /// <summary>
    /// Checks the tail of a received frame and unpacks its payload. Returns the bytes the frame occupies,
    /// or 0 while it is incomplete or when its tail is wrong.
    /// </summary>
    public int isValidPacketTail()
    {
        if (getReceivedSize() < HeaderLength) return 0;

        int compressed = GetCompressSize();
        int data = GetDataSize();
        long frameLength = FrameLength(compressed, data);
        if (frameLength < 0)
        {
            ProcessConsole.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Packet size invalid => compress[{compressed}] data[{data}]"));
            throw new PacketException();
        }

        int stored = (int)(frameLength - FrameOverhead);
        packetEndPosition = dataField + stored;
        if (getReceivedSize() < packetEndPosition - packetStartPosition + 3) return 0;

        var bytes = buffer.ToArray();
        if (bytes[packetEndPosition + 1] != JS_PACKET_END1 || bytes[packetEndPosition + 2] != JS_PACKET_END2) return 0;

        if (compressed >= 1) Decompress(stored, data);
        else Crypt(bytes.AsSpan(dataField, stored));

        endOfDataField = dataField + data;
        return (int)frameLength;
    }

    /// <summary>Validates a received frame; a missing start marker is a packet error.</summary>
    public int isValidPacket()
    {
        if (!isValidPacketHeader())
        {
            ProcessConsole.WriteLine("isValidPacketHeader() == false ");
            throw new PacketException();
        }

        return isValidPacketTail();
    }

    /// <summary>Returns a copy of the next <paramref name="size"/> payload bytes.</summary>
    public void readData(out byte[] bytes, int size) => bytes = ReadSpan(size).ToArray();

    /// <summary>The next <paramref name="size"/> payload bytes, valid until the packet is cleared or refilled.</summary>
    internal ReadOnlySpan<byte> ReadSpan(int size)
    {
        long end = (long)readPosition + size;
        if (size < 0 || end > dataField + (long)GetDataSize() || end > endOfDataField) ReadFailure();

        var span = new ReadOnlySpan<byte>(buffer.ToArray(), readPosition, size);
        readPosition += size;
        return span;
    }

    public int getDataSize() => GetDataSize();

    public int GetDataSize() => BinaryPrimitives.ReadInt32LittleEndian(buffer.ToArray().AsSpan(dataSize));

    public int GetCompressSize() => BinaryPrimitives.ReadInt32LittleEndian(buffer.ToArray().AsSpan(compressSize));

    public void SetDataSize(int size) => BinaryPrimitives.WriteInt32LittleEndian(buffer.ToArray().AsSpan(dataSize), size);

    public void SetCompressSize(int size) => BinaryPrimitives.WriteInt32LittleEndian(buffer.ToArray().AsSpan(compressSize), size);

    /// <summary>Payload bytes not yet read.</summary>
    public int getReadRemindSize() => endOfDataField - readPosition;

    /// <summary>True while nothing has been read; once reading has begun it is a packet error.</summary>
    public bool isReadPosition()
    {
        if (readPosition == dataField) return true;
        ProcessConsole.WriteLine("not read buffer position... (Packet:%x) ");
        throw new PacketException();
    }

    /// <summary>
    /// The bytes a frame with these size fields occupies, or -1 when no frame can carry them
    /// (a negative data size, or a frame or payload larger than an array can hold).
    /// </summary>
    internal static long FrameLength(int compressed, int data)
    {
        long stored = compressed >= 1 ? compressed : data;
        if (data < 0 || HeaderLength + (long)data > Array.MaxLength || stored + FrameOverhead > Array.MaxLength) return -1;
        return stored + FrameOverhead;
    }

    /// <summary><see cref="FrameLength(int, int)"/> of the size fields at the front of <paramref name="header"/>.</summary>
    internal static long FrameLength(ReadOnlySpan<byte> header) =>
        FrameLength(BinaryPrimitives.ReadInt32LittleEndian(header[3..]), BinaryPrimitives.ReadInt32LittleEndian(header[7..]));

    private int getReceivedSize() => receivedSize;

    private void Decompress(int stored, int data)
    {
        var input = buffer.ToArray().AsSpan(dataField, stored).ToArray();
        Crypt(input);

        // A claim that LZF cannot reach is refused before its output is allocated.
        if (data < 1 || data > (long)stored * MaxLzfExpansion || Lzf.Decompress(input, buffer.Reserve(dataField, data)) != data)
        {
            ProcessConsole.WriteLine("decompress Failure");
            throw new PacketException();
        }

        packetEndPosition = dataField + data;
    }

    [DoesNotReturn]
    private void ReadFailure()
    {
        Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"error readdata In Packet::readData( readPos:{readPosition}) "));
        Debug.LogError("StackTrace: ");
        Debug.LogError("error occured reading in buffer...");
        throw new PacketException();
    }
}
