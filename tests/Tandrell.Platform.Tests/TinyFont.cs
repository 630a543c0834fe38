using System.Buffers.Binary;

namespace Merge.Tests.Platform;

/// <summary>
/// A TrueType file made in memory with only the tables measuring reads, and round advances: a space and '.' a quarter
/// of the glyph size, digits and Latin letters a half, Hangul syllables a whole size. Its height (ascender to
/// descender) is 1000 units. Digits are mapped through the glyph list, the rest by offsets; the Hangul glyphs after
/// the first share its advance, as glyphs past a font's long metrics do.
/// </summary>
internal static class TinyFont
{
    private const int Space = 1, Dot = 2, FirstDigit = 3, FirstUpper = 13, FirstLower = 39, FirstHangul = 65;

    public static byte[] Bytes { get; } = Build();

    /// <summary>The file cut short after <paramref name="length"/> bytes.</summary>
    public static byte[] CutAt(int length) => Bytes[..length];

    private static byte[] Build()
    {
        var tables = new (string tag, byte[] data)[] { ("cmap", CharacterMap()), ("hhea", Header()), ("hmtx", Advances()) };
        var file = new byte[12 + 16 * tables.Length + tables.Sum(t => t.data.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        var at = 12 + 16 * tables.Length;
        for (var i = 0; i < tables.Length; i++)
        {
            var record = file.AsSpan(12 + 16 * i);
            for (var c = 0; c < 4; c++) record[c] = (byte)tables[i].tag[c];
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].data.Length);
            tables[i].data.CopyTo(file, at);
            at += tables[i].data.Length;
        }
        return file;
    }

    private static byte[] Header()
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), FirstHangul + 1);
        return hhea;
    }

    private static byte[] Advances()
    {
        var widths = new ushort[FirstHangul + 1];
        widths[Space] = widths[Dot] = 250;
        for (var glyph = FirstDigit; glyph < FirstHangul; glyph++) widths[glyph] = 500;
        widths[FirstHangul] = 1000;
        var hmtx = new byte[widths.Length * 4];
        for (var i = 0; i < widths.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), widths[i]);
        return hmtx;
    }

    private static byte[] CharacterMap()
    {
        // (first, last, first glyph); the digits (index 2) go through the glyph list.
        (int first, int last, int glyph)[] segments =
        [
            (' ', ' ', Space), ('.', '.', Dot), ('0', '9', FirstDigit), ('A', 'Z', FirstUpper), ('a', 'z', FirstLower),
            (0xAC00, 0xD7A3, FirstHangul), (0xFFFF, 0xFFFF, 0),
        ];
        const int listed = 2;
        var count = segments.Length;
        var glyphList = Enumerable.Range(FirstDigit, 10).ToArray();
        var length = 16 + 8 * count + 2 * glyphList.Length;
        var table = new byte[12 + length];
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(8), 12);
        var sub = table.AsSpan(12);
        BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub[2..], (ushort)length);
        BinaryPrimitives.WriteUInt16BigEndian(sub[6..], (ushort)(2 * count));
        for (var i = 0; i < count; i++)
        {
            var (first, last, glyph) = segments[i];
            BinaryPrimitives.WriteUInt16BigEndian(sub[(14 + 2 * i)..], (ushort)last);
            BinaryPrimitives.WriteUInt16BigEndian(sub[(16 + 2 * count + 2 * i)..], (ushort)first);
            var delta = i == listed ? 0 : glyph == 0 ? 1 : glyph - first;
            BinaryPrimitives.WriteUInt16BigEndian(sub[(16 + 4 * count + 2 * i)..], (ushort)(delta & 0xFFFF));
            // Bytes from this offset word to the segment's first entry in the glyph list.
            if (i == listed) BinaryPrimitives.WriteUInt16BigEndian(sub[(16 + 6 * count + 2 * i)..], (ushort)(2 * (count - i)));
        }
        for (var i = 0; i < glyphList.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(sub[(16 + 8 * count + 2 * i)..], (ushort)glyphList[i]);
        return table;
    }
}
