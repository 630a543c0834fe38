/*
 * Supplies the per-element steps with which the inherited list code writes, reads, copies and
 * compares Property entries, and adds no state of its own.
 */
using Brask;
using IDL;

namespace GI;

/// <summary>A list of settings, each sent as its three texts without object header.</summary>
public sealed class Properties : ElementList<Property>
{
    public static void Write(Packet packet, Properties list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref Properties list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, Property element) => Property.Write(packet, element);

    protected override Property ReadElement(Packet packet)
    {
        // Built directly instead of through the registered factory, so creating an element does
        // not depend on gi_Init.Init() having run.
        var element = new Property();
        Property.Read(packet, ref element);
        return element;
    }

    protected override Property CopyElement(Property element)
    {
        var copy = new Property();
        copy.CopyFrom(element);
        return copy;
    }

    protected override bool ElementEquals(Property left, Property right) => left.Compare(right);
}
