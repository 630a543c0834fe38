/*
 * Writes a 44-byte header and then the samples, relying on BinaryWriter's little-endian order,
 * which WAV requires.
 */
using System.Text;

namespace Merge.Desktop.Gallery;

/// <summary>Writes mono 16-bit PCM samples as a WAV file.</summary>
internal static class WavWriter
{
    public static void Write(string file, int sampleRate, ReadOnlySpan<short> samples)
    {
        using var writer = new BinaryWriter(File.Create(file));
        var dataBytes = samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the samples; 100 samples give 236.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        foreach (var sample in samples) writer.Write(sample);
    }
}
