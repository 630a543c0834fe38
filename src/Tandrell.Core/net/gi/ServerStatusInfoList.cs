/*
 * Lets the inherited list code carry ServerStatusInfo entries: the static pair enters it, and the
 * overrides handle one entry at a time through that class's own Write, Read, CopyFrom and Compare.
 */
using IDL;

namespace Brask;

/// <summary>A list of server states, each sent as its fields without object header.</summary>
public sealed class ServerStatusInfoList : ElementList<ServerStatusInfo>
{
    public static void Write(Packet packet, ServerStatusInfoList list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref ServerStatusInfoList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, ServerStatusInfo element) => ServerStatusInfo.Write(packet, element);

    protected override ServerStatusInfo ReadElement(Packet packet)
    {
        var element = new ServerStatusInfo();
        ServerStatusInfo.Read(packet, ref element);
        return element;
    }

    protected override ServerStatusInfo CopyElement(ServerStatusInfo element)
    {
        // A separate object, so later changes to the copy's fields leave the source element as it
        // was.
        var copy = new ServerStatusInfo();
        copy.CopyFrom(element);
        return copy;
    }

    protected override bool ElementEquals(ServerStatusInfo left, ServerStatusInfo right) => left.Compare(right);
}
