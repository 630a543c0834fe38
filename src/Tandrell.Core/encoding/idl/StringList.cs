/*
 * Supplies the text encoding for ElementList's loops, giving one element count and then a byte
 * count per text. Compare is ordinal, so "a" and "A" differ.
 */
using Brask;

namespace IDL;

/// <summary>A list of texts, each sent with its byte count.</summary>
public class StringList : ElementList<string>
{
    public static void Write(Packet packet, StringList list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref StringList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, string element) => Protocol.Write(packet, element);

    protected override string ReadElement(Packet packet)
    {
        Protocol.Read(packet, out string element);
        return element;
    }
}
