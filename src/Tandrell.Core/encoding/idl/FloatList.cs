/*
 * Supplies the float encoding for the count and element loops inherited from ElementList.
 */
using Brask;

namespace IDL;

/// <summary>A list of single-precision numbers.</summary>
public class FloatList : ElementList<float>
{
    public static void Write(Packet packet, FloatList list) => list.WriteElements(packet);

    /// <summary>
    /// Refills the caller's list in place; the reference is not replaced, and earlier elements are
    /// cleared first.
    /// </summary>
    public static void Read(Packet packet, ref FloatList list) => list.ReadElements(packet);

    protected override void WriteElement(Packet packet, float element) => Protocol.Write(packet, element);

    protected override float ReadElement(Packet packet)
    {
        Protocol.Read(packet, out float element);
        return element;
    }
}
