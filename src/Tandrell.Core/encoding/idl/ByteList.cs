/*
 * Encodes a byte list as an int count and then its bytes, so 3 elements travel as the count 3
 * followed by 3 bytes; ElementList drives both loops.
 */
using Brask;

namespace IDL;

/// <summary>A list of bytes, each sent as one byte.</summary>
public class ByteList : ElementList<byte>
{
    public static void Write(Packet packet, ByteList list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref ByteList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, byte element) => Protocol.Write(packet, element);

    protected override byte ReadElement(Packet packet)
    {
        Protocol.Read(packet, out byte element);
        return element;
    }
}
