using System.Buffers.Binary;

namespace Merge.Platform;

/// <summary>
/// A font's map from code points to glyph numbers: its Unicode subtable of format 4, which covers the Basic
/// Multilingual Plane (Latin, Hangul and everything the game's texts use). Glyph 0 means the font lacks the character.
/// </summary>
internal sealed class CharacterMap
{
    private const ushort PlatformUnicode = 0;
    private const ushort PlatformWindows = 3;
    private const ushort WindowsUnicodeBmp = 1;
    private const ushort SegmentFormat = 4;

    private readonly ushort[] _ends;
    private readonly ushort[] _starts;
    private readonly ushort[] _deltas;
    private readonly ushort[] _rangeOffsets;
    private readonly ushort[] _glyphs;

    private CharacterMap(ushort[] ends, ushort[] starts, ushort[] deltas, ushort[] rangeOffsets, ushort[] glyphs)
    {
        _ends = ends;
        _starts = starts;
        _deltas = deltas;
        _rangeOffsets = rangeOffsets;
        _glyphs = glyphs;
    }

    /// <summary>A map of no characters.</summary>
    public static CharacterMap Empty { get; } = new([], [], [], [], []);

    /// <summary>Reads the Unicode subtable of a 'cmap' table, the Windows one when there are several.</summary>
    public static CharacterMap Read(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + i * 8;
            var (platform, encoding) = (U16(cmap, record), U16(cmap, record + 2));
            var offset = (int)Math.Min(U32(cmap, record + 4), int.MaxValue);
            if (offset > cmap.Length - 2 || U16(cmap, offset) != SegmentFormat) continue;
            if (platform == PlatformWindows && encoding == WindowsUnicodeBmp) chosen = offset;
            else if (platform == PlatformUnicode && chosen < 0) chosen = offset;
        }
        if (chosen < 0) throw new InvalidDataException("the font has no Unicode character map of format 4");
        var length = U16(cmap, chosen + 2);
        if (chosen + length > cmap.Length) throw new InvalidDataException("the font's character map is cut short");
        var table = cmap.Slice(chosen, length);
        var segments = U16(table, 6) / 2;
        var ends = Words(table, 14, segments);
        // The end codes are followed by a reserved word, then the start codes.
        var starts = Words(table, 16 + 2 * segments, segments);
        var deltas = Words(table, 16 + 4 * segments, segments);
        var rangeOffsets = Words(table, 16 + 6 * segments, segments);
        var glyphsAt = 16 + 8 * segments;
        var glyphs = Words(table, glyphsAt, (table.Length - glyphsAt) / 2);
        return new CharacterMap(ends, starts, deltas, rangeOffsets, glyphs);
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, or 0 when the font lacks it.</summary>
    public int GlyphOf(int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF) return 0;
        var segment = FirstEndingAtOrAfter(codepoint);
        if (segment < 0 || _starts[segment] > codepoint) return 0;
        var delta = _deltas[segment];
        var rangeOffset = _rangeOffsets[segment];
        if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
        // The range offset counts bytes from the segment's own offset word, which the glyph list follows.
        var index = rangeOffset / 2 + (codepoint - _starts[segment]) + segment - _ends.Length;
        if ((uint)index >= (uint)_glyphs.Length) return 0;
        var glyph = _glyphs[index];
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int FirstEndingAtOrAfter(int codepoint)
    {
        int low = 0, high = _ends.Length - 1, found = -1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (_ends[middle] >= codepoint)
            {
                found = middle;
                high = middle - 1;
            }
            else low = middle + 1;
        }
        return found;
    }

    private static ushort[] Words(ReadOnlySpan<byte> table, int offset, int count)
    {
        if (count < 0 || offset > table.Length - 2 * count) throw new InvalidDataException("the font's character map is cut short");
        var words = new ushort[count];
        for (var i = 0; i < count; i++) words[i] = U16(table, offset + 2 * i);
        return words;
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int offset) =>
        offset >= 0 && offset <= bytes.Length - 2
            ? BinaryPrimitives.ReadUInt16BigEndian(bytes[offset..])
            : throw new InvalidDataException("the font's character map is cut short");

    private static uint U32(ReadOnlySpan<byte> bytes, int offset) =>
        offset >= 0 && offset <= bytes.Length - 4
            ? BinaryPrimitives.ReadUInt32BigEndian(bytes[offset..])
            : throw new InvalidDataException("the font's character map is cut short");
}
