/*
 * Turns 16-bit mono samples into a QOA file in memory. Encode writes the file header, then for
 * each frame a header, the predictor state and the slices, each chosen by EncodeSlice. The history
 * and weights arrays run through the whole file: EncodeSlice updates them in place to what a
 * decoder will hold, so slices must be encoded in order. The static tables depend on ScaleFactors,
 * which must be initialised before Reciprocals and Dequant.
 */
using System.Buffers.Binary;

namespace Tandrell.ContentGen.Audio;

/// <summary>
/// Encodes mono 16-bit samples as QOA ("Quite OK Audio"): a "qoaf" header with the sample count, then frames of up
/// to 256 slices of 20 samples, each slice a 4-bit scale factor and twenty 3-bit residuals of a 4-tap LMS predictor.
/// About 3.2 bits a sample; Raylib plays it directly.
/// </summary>
internal static class QoaEncoder
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;
    /// <summary>
    /// Indexed by the scaled residual plus 8. Even codes are positive and odd ones negative,
    /// matching the order in Dequant: -8 gives code 7, 1 gives 0 and 8 gives 6.
    /// </summary>
    private static readonly int[] QuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly int[] ScaleFactors = [.. Enumerable.Range(0, 16).Select(s => (int)Math.Round(Math.Pow(s + 1, 2.75)))];
    /// <summary>
    /// Rounded up 16-bit fixed-point inverses that let Divide multiply instead: factor 7 gives
    /// 65542 / 7 = 9363.
    /// </summary>
    private static readonly int[] Reciprocals = [.. ScaleFactors.Select(s => ((1 << 16) + s - 1) / s)];
    private static readonly int[][] Dequant = [.. ScaleFactors.Select(s => new[] { 0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7.0, -7.0 }.Select(d => (int)Math.Round(s * d, MidpointRounding.AwayFromZero)).ToArray())];

    public static byte[] Encode(short[] samples, int rate)
    {
        using var output = new MemoryStream();
        Span<byte> word = stackalloc byte[8];
        output.Write("qoaf"u8);
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)samples.Length);
        output.Write(word[..4]);
        var history = new int[4];
        // With 13 fractional bits these weights are -1 and 2, so the first guess continues a
        // straight line: after 100 and 110 comes 120.
        var weights = new[] { 0, 0, -(1 << 13), 1 << 14 };
        for (var start = 0; start < samples.Length; start += FrameLength)
        {
            var frameSamples = Math.Min(FrameLength, samples.Length - start);
            // Rounded up, so a short last slice still takes its full eight bytes. A full frame has
            // 256 slices and 8 + 16 + 2048 = 2072 bytes.
            var slices = (frameSamples + SliceLength - 1) / SliceLength;
            var frameSize = 8 + 16 + slices * 8;
            // One channel, then the sample rate in 24 bits.
            word[0] = 1;
            word[1] = (byte)(rate >> 16);
            word[2] = (byte)(rate >> 8);
            word[3] = (byte)rate;
            BinaryPrimitives.WriteUInt16BigEndian(word[4..], (ushort)frameSamples);
            BinaryPrimitives.WriteUInt16BigEndian(word[6..], (ushort)frameSize);
            output.Write(word);
            // The frame carries the predictor as 16-bit values; the encoder goes on from exactly what a decoder reads.
            for (var i = 0; i < 4; i++)
            {
                history[i] = (short)history[i];
                weights[i] = (short)weights[i];
            }
            foreach (var value in history.Concat(weights))
            {
                BinaryPrimitives.WriteInt16BigEndian(word, (short)value);
                output.Write(word[..2]);
            }
            for (var slice = 0; slice < slices; slice++)
            {
                var from = start + slice * SliceLength;
                var length = Math.Min(SliceLength, samples.Length - from);
                BinaryPrimitives.WriteUInt64BigEndian(word, EncodeSlice(samples.AsSpan(from, length), history, weights));
                output.Write(word);
            }
        }
        return output.ToArray();
    }

    // Tries every scale factor and keeps the one with the least squared error, carrying its predictor state on.
    private static ulong EncodeSlice(ReadOnlySpan<short> samples, int[] history, int[] weights)
    {
        var bestError = long.MaxValue;
        ulong bestSlice = 0;
        int[] bestHistory = history, bestWeights = weights;
        for (var sf = 0; sf < 16; sf++)
        {
            // Every trial starts from the same state, so it works on copies; the caller's arrays
            // change only after the loop.
            var h = (int[])history.Clone();
            var w = (int[])weights.Clone();
            ulong slice = (ulong)sf;
            long error = 0;
            foreach (var sample in samples)
            {
                var predicted = (w[0] * h[0] + w[1] * h[1] + w[2] * h[2] + w[3] * h[3]) >> 13;
                var residual = sample - predicted;
                // The clamp keeps the QuantTable index within 0 to 16.
                var scaled = Math.Clamp(Divide(residual, sf), -8, 8);
                var quantized = QuantTable[scaled + 8];
                var dequantized = Dequant[sf][quantized];
                var reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                long difference = sample - reconstructed;
                error += difference * difference;
                // The error can only grow, so a trial that is no better stops here. On a tie the
                // lower scale factor stays.
                if (error >= bestError) break;
                // The weights adapt to the dequantized residual, not the true one, because a
                // decoder knows only the former.
                var delta = dequantized >> 4;
                for (var i = 0; i < 4; i++) w[i] += h[i] < 0 ? -delta : delta;
                h[0] = h[1];
                h[1] = h[2];
                h[2] = h[3];
                h[3] = reconstructed;
                slice = (slice << 3) | (uint)quantized;
            }
            if (error >= bestError) continue;
            bestError = error;
            // Moves a short slice's residuals up to where a decoder reads them, with zeros behind:
            // 5 samples shift by 45 bits. A full slice already fills 4 + 60 bits.
            bestSlice = slice << ((SliceLength - samples.Length) * 3);
            bestHistory = h;
            bestWeights = w;
        }
        bestHistory.CopyTo(history, 0);
        bestWeights.CopyTo(weights, 0);
        return bestSlice;
    }

    /// <summary>
    /// Divides by the scale factor with rounding, but pushes a nonzero value that rounds to 0 out
    /// to 1 or -1, so that its sign survives: 3 over factor 7 gives 1, and -3 gives -1.
    /// </summary>
    private static int Divide(int value, int sf)
    {
        var n = (int)(((long)value * Reciprocals[sf] + (1 << 15)) >> 16);
        return n + (Math.Sign(value) - Math.Sign(n));
    }
}
