/*
 * Sends a count and then eight shorts per time, using ElementList's loops. Elements are mutable
 * objects, so copying and comparing are overridden to work on fields.
 */
using Brask;

namespace IDL;

/// <summary>A list of times, each sent as its fields without object header.</summary>
public class SystemDateTimeList : ElementList<SystemDateTime>
{
    public static void Write(Packet packet, SystemDateTimeList list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref SystemDateTimeList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, SystemDateTime element) => SystemDateTime.Write(packet, element);

    protected override SystemDateTime ReadElement(Packet packet)
    {
        // Created directly, so reading a list needs no registered factory.
        var element = new SystemDateTime();
        SystemDateTime.Read(packet, ref element);
        return element;
    }

    protected override SystemDateTime CopyElement(SystemDateTime element)
    {
        // A separate object keeps later edits in one list out of the other.
        var copy = new SystemDateTime();
        copy.CopyFrom(element);
        return copy;
    }

    protected override bool ElementEquals(SystemDateTime left, SystemDateTime right) => left.Compare(right);
}
