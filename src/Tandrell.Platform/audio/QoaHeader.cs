using System.Buffers.Binary;

namespace Merge.Platform;

/// <summary>Reads a QOA file's format and length: "qoaf", the sample count per channel (big-endian), then the first frame's channel count and rate.</summary>
internal static class QoaHeader
{
    /// <exception cref="InvalidDataException">The file is not a QOA file with at least one frame.</exception>
    public static (float Length, int Frequency, int Channels) Read(string file)
    {
        Span<byte> head = stackalloc byte[12];
        using (var stream = File.OpenRead(file))
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..4].SequenceEqual("qoaf"u8))
                throw new InvalidDataException($"{file} is not a QOA file");
        var samples = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
        var channels = (int)head[8];
        var frequency = (head[9] << 16) | (head[10] << 8) | head[11];
        if (channels <= 0 || frequency <= 0) throw new InvalidDataException($"{file} has no channels or no sample rate");
        return ((float)((double)samples / frequency), frequency, channels);
    }
}
