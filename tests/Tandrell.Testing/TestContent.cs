/*
 * Gives a test a temporary content folder and builds small media files in it byte by byte, so that
 * no binary fixtures are needed. The constructor points Resources.ContentRoot at the folder and
 * Dispose puts the previous root back, so instances that overlap must be disposed in reverse
 * order. Png, Wav and Ogg assemble their bytes in memory, with Chunk and OggPage framing the
 * parts, and hand them with their extension to Write, which Text also uses.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Merge.Platform;

namespace Merge.Testing;

/// <summary>A content folder of its own for one test: files written by path, and the previous folder back afterwards.</summary>
public sealed class TestContent : IDisposable
{
    private readonly string _previous;

    public TestContent()
    {
        Root = Directory.CreateTempSubdirectory("tandrell-content-").FullName;
        _previous = Resources.ContentRoot;
        Resources.ContentRoot = Root;
    }

    public string Root { get; }

    /// <summary>A real (transparent) PNG picture of the given size at content/<paramref name="path"/>.png.</summary>
    public void Png(string path, int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 6 (RGBA), which is why a pixel takes four bytes
        // below.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var pixels = new MemoryStream())
        {
            // The zlib stream must close before pixels is read, or its last bytes would be
            // missing; leaveOpen keeps pixels usable after that. Each row is a filter byte plus
            // four bytes a pixel, so a 2 by 3 picture packs (2 * 4 + 1) * 3 = 27 zero bytes: no
            // filter, fully transparent.
            using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
                zlib.Write(new byte[(width * 4 + 1) * height]);
            Chunk(file, "IDAT", pixels.ToArray());
        }
        Chunk(file, "IEND", []);
        Write(path + ".png", file.ToArray());
    }

    /// <summary>A 16-bit PCM WAV file of silence lasting <paramref name="seconds"/>.</summary>
    public void Wav(string path, float seconds, int frequency = 8000, int channels = 1)
    {
        // The cast comes before the channel count, so the data holds whole sample frames: 0.5 s at
        // 8000 Hz in mono gives 4000 * 1 * 2 = 8000 bytes.
        var dataSize = (int)(seconds * frequency) * channels * 2;
        var bytes = new byte[44 + dataSize];
        System.Text.Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // The RIFF size leaves out the first eight bytes, hence 36 of the 44 header bytes plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataSize);
        System.Text.Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), frequency);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        System.Text.Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataSize);
        Write(path + ".wav", bytes);
    }

    /// <summary>The first and last pages of an Ogg Vorbis stream of <paramref name="samples"/> samples (enough for its header).</summary>
    public void Ogg(string path, long samples, int frequency = 44100, int channels = 2)
    {
        using var file = new MemoryStream();
        var identification = new byte[30];
        identification[0] = 1;
        System.Text.Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), frequency);
        identification[29] = 1;
        // Type 2 marks the stream's first page and 4 its last. The last page's granule position
        // carries the total sample count, from which a reader gets the duration; the page between
        // is filler.
        OggPage(file, 2, 0, 0, identification);
        OggPage(file, 0, 0, 1, new byte[200]);
        OggPage(file, 4, samples, 2, [0]);
        Write(path + ".ogg", file.ToArray());
    }

    /// <summary>
    /// Unlike the media methods, this adds no extension: relativeFile must bring its own.
    /// </summary>
    public void Text(string relativeFile, string text) => Write(relativeFile, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        // The root is restored before the folder goes, so ContentRoot does not point at a deleted
        // directory.
        Resources.ContentRoot = _previous;
        Directory.Delete(Root, recursive: true);
    }

    /// <summary>
    /// Creates missing parent folders and overwrites an existing file. The path must be relative,
    /// as Path.Combine drops Root in front of a rooted one.
    /// </summary>
    private void Write(string relativeFile, byte[] bytes)
    {
        var file = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private static void OggPage(Stream file, byte type, long granule, int sequence, byte[] packet)
    {
        // 27 fixed bytes and a segment table of one entry, the packet's length. A packet must
        // therefore stay under 255 bytes, since 255 means that it continues in another segment.
        var header = new byte[28];
        System.Text.Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        header[5] = type;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14), 0x5EED);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(18), sequence);
        header[26] = 1;
        header[27] = (byte)packet.Length;
        file.Write(header);
        file.Write(packet);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data, so those
    /// two are joined first.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(length, Crc32(typed));
        file.Write(length);
    }

    /// <summary>
    /// Works bit by bit, lowest bit first, from an all-ones start to a final inversion, as PNG
    /// requires.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
