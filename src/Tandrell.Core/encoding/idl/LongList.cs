using Brask;

namespace IDL;

/// <summary>A list of signed 32-bit integers (a 32-bit long of the interface language).</summary>
public class LongList : ElementList<int>
{
    public static void Write(Packet packet, LongList list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref LongList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, int element) => Protocol.Write(packet, element);

    protected override int ReadElement(Packet packet)
    {
        Protocol.Read(packet, out int element);
        return element;
    }
}
