/*
 * Supplies the 64-bit encoding for ElementList's loops; the count in front stays a 32-bit int. A
 * reader must use the same element width, or later fields shift.
 */
using Brask;

namespace IDL;

/// <summary>A list of signed 64-bit integers.</summary>
public class LongLongList : ElementList<long>
{
    public static void Write(Packet packet, LongLongList list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref LongLongList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, long element) => Protocol.Write(packet, element);

    protected override long ReadElement(Packet packet)
    {
        Protocol.Read(packet, out long element);
        return element;
    }
}
