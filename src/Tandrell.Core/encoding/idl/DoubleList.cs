/*
 * Supplies the double encoding for the count and element loops of ElementList. Compare uses the
 * default equality for double, under which NaN equals NaN and 0.0 equals -0.0.
 */
using Brask;

namespace IDL;

/// <summary>A list of double-precision numbers.</summary>
public class DoubleList : ElementList<double>
{
    public static void Write(Packet packet, DoubleList list) => list.WriteElements(packet);

    public static void Read(Packet packet, ref DoubleList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, double element) => Protocol.Write(packet, element);

    protected override double ReadElement(Packet packet)
    {
        Protocol.Read(packet, out double element);
        return element;
    }
}
