using System.Buffers.Binary;
using System.Text;

namespace Brask;

/// <summary>
/// Base of every table row and message: a record that writes itself into a packet behind an
/// 18-byte object header (factory index, tag, name hash) and is rebuilt by <see cref="ProtocolBroker"/>.
/// The static Write/Read overloads are the value encodings of a payload.
/// </summary>
public abstract class Protocol
{
    /// <summary>Caller's tag; it travels in the object header and is restored on read.</summary>
    public long m_nTag;

    /// <summary>A new blank object of the same concrete type.</summary>
    public abstract Protocol Create();

    public abstract string repository_id();

    /// <summary>Resets every field to its blank value.</summary>
    public abstract void Init();

    /// <summary>The registered factory of the concrete type.</summary>
    public abstract ProtocolFactory factoryObject();

    /// <summary>Starts a new packet with the object header, then writes the fields.</summary>
    public abstract void WritePacket(Packet packet);

    /// <summary>Reads the fields; the object header has already been consumed.</summary>
    public abstract void ReadPacket(Packet packet);

    /// <summary>Absent on the base; concrete types return a blank object of their own.</summary>
    public static Protocol? CreateInstance() => null;

    /// <summary>
    /// Clears <paramref name="packet"/> and writes the object header of <paramref name="obj"/>. Because it clears,
    /// a record nested in another is written with its type's static field writer instead.
    /// </summary>
    public static void Write(Packet packet, Protocol obj)
    {
        var factory = obj.factoryObject();
        packet.setValidPacketHeader();
        Write(packet, (short)factory.protocolIndex);
        Write(packet, obj.m_nTag);
        Write(packet, factory.idl_hash);
    }

    public static void Write(Packet packet, bool value) => packet.WriteSpan(1)[0] = value ? (byte)1 : (byte)0;

    /// <summary>Only the low byte of the code unit is written.</summary>
    public static void Write(Packet packet, char value) => packet.WriteSpan(1)[0] = (byte)value;

    public static void Write(Packet packet, byte value) => packet.WriteSpan(1)[0] = value;

    public static void Write(Packet packet, short value) => BinaryPrimitives.WriteInt16LittleEndian(packet.WriteSpan(2), value);

    public static void Write(Packet packet, ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(packet.WriteSpan(2), value);

    public static void Write(Packet packet, int value) => BinaryPrimitives.WriteInt32LittleEndian(packet.WriteSpan(4), value);

    public static void Write(Packet packet, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(packet.WriteSpan(4), value);

    public static void Write(Packet packet, float value) => BinaryPrimitives.WriteSingleLittleEndian(packet.WriteSpan(4), value);

    public static void Write(Packet packet, double value) => BinaryPrimitives.WriteDoubleLittleEndian(packet.WriteSpan(8), value);

    public static void Write(Packet packet, long value) => BinaryPrimitives.WriteInt64LittleEndian(packet.WriteSpan(8), value);

    public static void Write(Packet packet, ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(packet.WriteSpan(8), value);

    /// <summary>A signed 32-bit byte count, then UTF-16LE code units; an absent text is refused.</summary>
    public static void Write(Packet packet, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        int size = Encoding.Unicode.GetByteCount(value);
        Write(packet, size);
        Encoding.Unicode.GetBytes(value, packet.WriteSpan(size));
    }

    /// <summary>Any non-zero byte reads as true.</summary>
    public static void Read(Packet packet, out bool value) => value = packet.ReadSpan(1)[0] != 0;

    /// <summary>The byte widened to a code unit 0..255.</summary>
    public static void Read(Packet packet, out char value) => value = (char)packet.ReadSpan(1)[0];

    public static void Read(Packet packet, out byte value) => value = packet.ReadSpan(1)[0];

    public static void Read(Packet packet, out short value) => value = BinaryPrimitives.ReadInt16LittleEndian(packet.ReadSpan(2));

    public static void Read(Packet packet, out ushort value) => value = BinaryPrimitives.ReadUInt16LittleEndian(packet.ReadSpan(2));

    public static void Read(Packet packet, out int value) => value = BinaryPrimitives.ReadInt32LittleEndian(packet.ReadSpan(4));

    public static void Read(Packet packet, out uint value) => value = BinaryPrimitives.ReadUInt32LittleEndian(packet.ReadSpan(4));

    public static void Read(Packet packet, out float value) => value = BinaryPrimitives.ReadSingleLittleEndian(packet.ReadSpan(4));

    public static void Read(Packet packet, out double value) => value = BinaryPrimitives.ReadDoubleLittleEndian(packet.ReadSpan(8));

    public static void Read(Packet packet, out long value) => value = BinaryPrimitives.ReadInt64LittleEndian(packet.ReadSpan(8));

    public static void Read(Packet packet, out ulong value) => value = BinaryPrimitives.ReadUInt64LittleEndian(packet.ReadSpan(8));

    /// <summary>A count larger than the bytes left, or negative, is a packet error before anything is allocated.</summary>
    public static void Read(Packet packet, out string value)
    {
        Read(packet, out int size);
        value = Encoding.Unicode.GetString(packet.ReadSpan(size));
    }
}
