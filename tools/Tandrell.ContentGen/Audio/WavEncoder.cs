/*
 * Builds the file in one array sized up front: each header field goes to its fixed byte offset,
 * numbers little-endian on any machine, and the samples follow from byte 44.
 */
using System.Buffers.Binary;

namespace Tandrell.ContentGen.Audio;

/// <summary>16-bit PCM mono WAV: the RIFF header, a format chunk and the samples; nothing else.</summary>
internal static class WavEncoder
{
    public static byte[] Encode(short[] samples, int rate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the eight bytes of its own tag and length, so three samples (6
        // data bytes) give 42 in a 50-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        // Bytes per second must agree with the channel count, block size and bit depth: 22050
        // two-byte mono samples make 44100.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        return bytes;
    }
}
