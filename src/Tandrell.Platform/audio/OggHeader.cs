using System.Buffers.Binary;

namespace Merge.Platform;

/// <summary>
/// Reads an Ogg Vorbis file's format from its first page and its length from the granule position (the
/// number of samples) of its last page, without decoding.
/// </summary>
internal static class OggHeader
{
    // An Ogg page is at most 65,307 bytes, so the last one starts within this distance of the end.
    private const int LastPageReach = 65_536 + 32;

    /// <exception cref="InvalidDataException">The file is not an Ogg Vorbis file.</exception>
    public static (float Length, int Frequency, int Channels) Read(string file)
    {
        using var stream = File.OpenRead(file);
        var first = new byte[Math.Min(stream.Length, 4096)];
        stream.ReadExactly(first);
        if (first.Length < 28 || !first.AsSpan(0, 4).SequenceEqual("OggS"u8)) throw new InvalidDataException($"{file} is not an Ogg file");
        // The first page carries only the identification header: packet type 1, "vorbis", version, channels, rate.
        var packet = 27 + first[26];
        if (first.Length < packet + 16 || first[packet] != 1 || !first.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"{file} is not an Ogg Vorbis file");
        var channels = (int)first[packet + 11];
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(first.AsSpan(packet + 12));
        if (channels <= 0 || frequency <= 0) throw new InvalidDataException($"{file} has no channels or no sample rate");

        var tailLength = (int)Math.Min(stream.Length, LastPageReach);
        var tail = new byte[tailLength];
        stream.Seek(-tailLength, SeekOrigin.End);
        stream.ReadExactly(tail);
        for (var at = tail.Length - 14; at >= 0; at--)
        {
            if (!tail.AsSpan(at, 4).SequenceEqual("OggS"u8) || tail[at + 4] != 0) continue;
            var samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6));
            if (samples < 0) continue;
            return ((float)((double)samples / frequency), frequency, channels);
        }
        throw new InvalidDataException($"{file} has no last page with a sample count");
    }
}
