using System.Buffers.Binary;

namespace Merge.Platform;

/// <summary>Reads a PNG file's pixel size from its header, without decoding the picture.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <exception cref="InvalidDataException">The file does not start like a PNG picture.</exception>
    public static (int Width, int Height) ReadSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                throw new InvalidDataException($"{file} is too short to be a PNG picture");
        // The first chunk of every PNG is IHDR, whose data starts with the width and height, big-endian.
        if (!header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"{file} is not a PNG picture");
        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        if (width <= 0 || height <= 0) throw new InvalidDataException($"{file} has no pixels ({width}x{height})");
        return (width, height);
    }
}
