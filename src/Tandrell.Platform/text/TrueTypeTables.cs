/*
 * Reads a font's table directory once, when constructed, then serves whole tables by tag. The
 * constructor checks the version, then maps each tag to its offset and length; Table looks a tag
 * up there and reads its bytes from the stream anew on each call. The stream must therefore stay
 * open as long as tables are requested.
 */
using System.Buffers.Binary;
using System.Text;

namespace Merge.Platform;

/// <summary>The tables of a TrueType or OpenType file, each read by its tag from a seekable stream.</summary>
internal sealed class TrueTypeTables
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565;
    private const uint OpenTypeOutlines = 0x4F54544F;

    private readonly Stream _stream;
    private readonly Dictionary<string, (uint offset, uint length)> _directory = [];

    public TrueTypeTables(Stream stream)
    {
        _stream = stream;
        var header = Read(0, 12);
        var version = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeOutlines)) throw new InvalidDataException("not a TrueType font");
        var count = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var records = Read(12, count * 16);
        for (var i = 0; i < count; i++)
        {
            var record = records.AsSpan(i * 16, 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            // Bytes 4 to 7 of a record, the checksum, are skipped unverified. If a tag occurs
            // twice, the later record replaces the earlier one.
            _directory[tag] = (BinaryPrimitives.ReadUInt32BigEndian(record[8..]), BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
    }

    /// <summary>The bytes of the table <paramref name="tag"/>; a font without it is damaged.</summary>
    public byte[] Table(string tag)
    {
        if (!_directory.TryGetValue(tag, out var place)) throw new InvalidDataException($"the font has no '{tag}' table");
        // Arrays take an int length, so this must come before the cast below.
        if (place.length > int.MaxValue) throw new InvalidDataException($"the font's '{tag}' table is too long");
        return Read(place.offset, (int)place.length);
    }

    private byte[] Read(long offset, int length)
    {
        // The sum is computed as long, so a uint offset plus an int length cannot wrap past this
        // check.
        if (offset + length > _stream.Length) throw new InvalidDataException("the font ends inside one of its tables");
        var bytes = new byte[length];
        _stream.Position = offset;
        _stream.ReadExactly(bytes);
        return bytes;
    }
}
