using Brask;

namespace IDL;

/// <summary>
/// A fixed block of 65,536 bytes, sent whole without a count. It is larger than a written packet may be,
/// so it can only arrive in a compressed frame.
/// </summary>
public class VarBinary
{
    public const int BlockSize = 65536;

    public readonly byte[] elementVector = new byte[BlockSize];

    /// <summary>Zeroes the block.</summary>
    public void Init() => Array.Clear(elementVector);

    /// <summary>Exchanges the two blocks' bytes: afterwards <paramref name="other"/> holds this block's former bytes.</summary>
    public void CopyFrom(VarBinary other)
    {
        var mine = elementVector.AsSpan();
        var theirs = other.elementVector.AsSpan();
        for (int i = 0; i < BlockSize; i++) (mine[i], theirs[i]) = (theirs[i], mine[i]);
    }

    public bool Compare(VarBinary other) => elementVector.AsSpan().SequenceEqual(other.elementVector);

    public static void Write(Packet packet, VarBinary value) => packet.writeData(value.elementVector);

    public static void Read(Packet packet, ref VarBinary value) => packet.ReadSpan(BlockSize).CopyTo(value.elementVector);
}
