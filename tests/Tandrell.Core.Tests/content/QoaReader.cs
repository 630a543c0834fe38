/*
 * Decodes QOA audio by walking the frames until the sample total from the file header is reached.
 * Each frame brings its own predictor state, so nothing carries over between frames except the
 * output position. The returned rate is that of the last frame read, or 0 when the header
 * announces no samples.
 */
using System.Buffers.Binary;

namespace Merge.Tests.Content;

/// <summary>A plain QOA decoder (mono or more channels, first channel returned), to check what the generator wrote plays back.</summary>
public static class QoaReader
{
    /// <summary>
    /// Rounded (s + 1)^2.75: index 0 gives 1, index 1 gives 7 and index 15 gives 2048.
    /// </summary>
    private static readonly int[] ScaleFactors = [.. Enumerable.Range(0, 16).Select(s => (int)Math.Round(Math.Pow(s + 1, 2.75)))];
    private static readonly double[] Steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7.0, -7.0];

    /// <summary>The samples of the first channel and the sample rate.</summary>
    /// <exception cref="InvalidDataException">A frame whose size or counts do not add up.</exception>
    public static (short[] Samples, int Rate) Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 4).SequenceEqual("qoaf"u8)) throw new InvalidDataException("not a QOA file");
        var total = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        var output = new short[total];
        var at = 8;
        var written = 0;
        var rate = 0;
        while (written < total)
        {
            var channels = file[at];
            rate = (file[at + 1] << 16) | (file[at + 2] << 8) | file[at + 3];
            var samples = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 4));
            var size = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 6));
            // Slices hold 20 samples, rounded up: 20 samples need one slice, 21 need two.
            var slices = (samples + 19) / 20;
            // For example, 40 mono samples need 8 + 16 + 2 * 8 = 40 bytes.
            if (channels < 1 || size != 8 + channels * 16 + slices * channels * 8 || at + size > file.Length) throw new InvalidDataException($"frame at {at} does not add up");
            var history = new int[4];
            var weights = new int[4];
            for (var i = 0; i < 4; i++)
            {
                history[i] = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(at + 8 + i * 2));
                weights[i] = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(at + 16 + i * 2));
            }
            var sliceAt = at + 8 + channels * 16;
            // Slices of the channels alternate, so this stride stays on the first channel.
            for (var s = 0; s < slices; s++, sliceAt += channels * 8)
            {
                var slice = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(sliceAt));
                var sf = ScaleFactors[(int)(slice >> 60)];
                // The last slice may be partly filled; its padding codes are not decoded.
                for (var k = 0; k < 20 && written < total && s * 20 + k < samples; k++)
                {
                    // Below the four scale bits lie twenty 3-bit codes, from shift 57 down to 0.
                    var quantized = (int)((slice >> (57 - k * 3)) & 7);
                    // Halves must round outwards: 1 * 2.5 gives 3, where the default rounding
                    // would give 2.
                    var dequantized = (int)Math.Round(sf * Steps[quantized], MidpointRounding.AwayFromZero);
                    var predicted = (weights[0] * history[0] + weights[1] * history[1] + weights[2] * history[2] + weights[3] * history[3]) >> 13;
                    var sample = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                    var delta = dequantized >> 4;
                    // The weights are adjusted with the history that made the prediction, so this
                    // must precede the shift below.
                    for (var i = 0; i < 4; i++) weights[i] += history[i] < 0 ? -delta : delta;
                    history[0] = history[1];
                    history[1] = history[2];
                    history[2] = history[3];
                    history[3] = sample;
                    output[written++] = (short)sample;
                }
            }
            at += size;
        }
        return (output, rate);
    }
}
