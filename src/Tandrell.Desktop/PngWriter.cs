/*
 * Encodes a picture in memory and then writes it out as the signature and three chunks. Write
 * checks its input before it creates the file, builds the header and the deflated rows, and hands
 * each part to WriteChunk, which frames it with a length and a checksum. The checksum goes through
 * a table computed once, when the type is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Merge.Desktop;

/// <summary>Writes 8-bit RGB or RGBA pixels, rows from the top, as a PNG file: one unfiltered, deflated image chunk.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes <paramref name="pixels"/>, <paramref name="channels"/> bytes each (3: RGB, 4: RGBA), to <paramref name="file"/>.</summary>
    public static void Write(string file, int width, int height, int channels, ReadOnlySpan<byte> pixels)
    {
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a picture has 3 (RGB) or 4 (RGBA) channels");
        if (pixels.Length != width * height * channels) throw new ArgumentException($"{width}x{height}x{channels} needs {width * height * channels} bytes, not {pixels.Length}", nameof(pixels));
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB; the last three header bytes stay zero, for deflate,
        // the standard filter set and no interlacing.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        var rows = new MemoryStream();
        // The inner block must close before rows is read, because closing writes the end of the
        // zlib data; leaveOpen keeps rows usable afterwards.
        using (var deflate = new ZLibStream(rows, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * channels;
            for (var y = 0; y < height; y++)
            {
                // Every row starts with its filter type, 0 for none, so a 2x2 RGB picture deflates
                // 2 * (1 + 6) = 14 bytes.
                deflate.WriteByte(0);
                deflate.Write(pixels.Slice(y * stride, stride));
            }
        }
        using var stream = File.Create(file);
        stream.Write(Signature);
        WriteChunk(stream, "IHDR", header);
        // GetBuffer returns the whole backing array, spare capacity included, so it is cut to the
        // written length.
        WriteChunk(stream, "IDAT", rows.GetBuffer().AsSpan(0, (int)rows.Length));
        WriteChunk(stream, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var name = Encoding.ASCII.GetBytes(type);
        stream.Write(name);
        stream.Write(data);
        // The checksum covers the name and the data but not the length; it starts from all ones
        // and is inverted at the end.
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, name), data));
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Eight steps of the bitwise CRC, low bit first: 128 shifts down to 1 in seven steps,
            // and the eighth yields 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
