/*
 * Turns a GridGraph into a self-checking byte array and back. Write sizes the array up front,
 * fills the header and flags, and computes the checksum last because it covers all the rest. Read
 * tests length, magic, checksum, version, field ranges and total length in that order, and builds
 * a graph only once they all hold. The two methods share the size constants and FlagBytes but
 * repeat the field offsets as literals, so a layout change must be made in both.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// The byte form of a <see cref="GridGraph"/>, little-endian: "TNAV", version (u16), width and depth (u16 each),
/// node size, centre x and y (f32 each), the walkable flags one bit a node (row by row from the lowest row, lowest
/// bit first), and an FNV-1a checksum (u32) of everything before it.
/// </summary>
internal static class GridGraphSerializer
{
    private const ushort Version = 1;
    /// <summary>
    /// Four magic bytes, three u16 fields and three f32 fields: 4 + 6 + 12 = 22, which is also
    /// where the flags begin.
    /// </summary>
    private const int HeaderSize = 22;
    private const int ChecksumSize = 4;
    private static ReadOnlySpan<byte> Magic => "TNAV"u8;

    public static byte[] Write(GridGraph graph)
    {
        var data = new byte[HeaderSize + FlagBytes(graph.nodeCount) + ChecksumSize];
        var span = data.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], (ushort)graph.width);
        BinaryPrimitives.WriteUInt16LittleEndian(span[8..], (ushort)graph.depth);
        BinaryPrimitives.WriteSingleLittleEndian(span[10..], graph.nodeSize);
        BinaryPrimitives.WriteSingleLittleEndian(span[14..], graph.center.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[18..], graph.center.Y);
        // A new array is all zeros, so only walkable nodes need a bit. Node 10 goes to byte 22 + 1
        // = 23, bit 2.
        for (var node = 0; node < graph.nodeCount; node++)
            if (graph.IsWalkable(node)) data[HeaderSize + node / 8] |= (byte)(1 << (node % 8));
        BinaryPrimitives.WriteUInt32LittleEndian(span[^ChecksumSize..], Checksum(span[..^ChecksumSize]));
        return data;
    }

    public static GridGraph Read(ReadOnlySpan<byte> data)
    {
        // Comes first so that the fixed offsets and the checksum slice below stay inside the data.
        if (data.Length < HeaderSize + ChecksumSize)
            throw Damaged($"{data.Length} bytes is too short; the header alone takes {HeaderSize + ChecksumSize}");
        if (!data[..4].SequenceEqual(Magic)) throw Damaged("it does not start with \"TNAV\"");
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(data[^ChecksumSize..]);
        if (stored != Checksum(data[..^ChecksumSize])) throw Damaged("the checksum does not match the contents");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        if (version != Version) throw Damaged($"version {version} is not known (this game reads version {Version})");
        int width = BinaryPrimitives.ReadUInt16LittleEndian(data[6..]);
        int depth = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        var nodeSize = BinaryPrimitives.ReadSingleLittleEndian(data[10..]);
        var center = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(data[14..]), BinaryPrimitives.ReadSingleLittleEndian(data[18..]));
        // Repeats the constructor's limits so that bad fields surface as InvalidDataException. The
        // long product cannot overflow, and its bound keeps the int product below in range.
        if (width < 1 || depth < 1 || (long)width * depth > GridGraph.MaxNodeCount)
            throw Damaged($"a grid of {width}x{depth} nodes is out of range");
        if (!(nodeSize > 0f) || !float.IsFinite(nodeSize)) throw Damaged($"node size {nodeSize} is not a size");
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y)) throw Damaged($"centre {center} is not a point");
        var expected = HeaderSize + FlagBytes(width * depth) + ChecksumSize;
        if (data.Length != expected) throw Damaged($"{data.Length} bytes do not fit {width}x{depth} nodes, which take {expected}");
        var graph = new GridGraph(width, depth, nodeSize, center);
        // This slice still has the checksum at its end, but node / 8 stops before it. A new graph
        // is all walkable, so only clear bits are applied.
        var flags = data[HeaderSize..];
        for (var node = 0; node < graph.nodeCount; node++)
            if ((flags[node / 8] & (1 << (node % 8))) == 0) graph.SetWalkable(node % width, node / width, false);
        return graph;
    }

    /// <summary>
    /// Rounds up to whole bytes: 8 nodes take 1 byte, 9 take 2.
    /// </summary>
    private static int FlagBytes(int nodes) => (nodes + 7) / 8;

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes) hash = (hash ^ b) * 16777619u;
        return hash;
    }

    private static InvalidDataException Damaged(string why) => new($"not a readable navigation graph: {why}");
}
