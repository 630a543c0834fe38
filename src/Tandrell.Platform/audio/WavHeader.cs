using System.Buffers.Binary;

namespace Merge.Platform;

/// <summary>Reads a WAV file's format and length from its chunks, without reading the samples.</summary>
internal static class WavHeader
{
    /// <exception cref="InvalidDataException">The file is not a WAV file with a format and a data chunk.</exception>
    public static (float Length, int Frequency, int Channels) Read(string file)
    {
        using var stream = File.OpenRead(file);
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{file} is not a WAV file");
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        var frequency = 0;
        var channels = 0;
        var bytesPerSecond = 0;
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16) break;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (bytesPerSecond <= 0 || channels <= 0 || frequency <= 0) break;
                // A data chunk cut short by the end of the file plays only what is there.
                var available = Math.Min(size, stream.Length - stream.Position);
                return ((float)((double)available / bytesPerSecond), frequency, channels);
            }
            else stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException($"{file} has no usable format and data chunks");
    }
}
