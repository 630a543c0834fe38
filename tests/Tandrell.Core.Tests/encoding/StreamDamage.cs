using System.Buffers.Binary;

namespace Merge.Tests.Encoding;

/// <summary>Ways to spoil a stream of packets for the fuzz tests: flipped bits, cuts, junk and absurd size fields.</summary>
internal static class StreamDamage
{
    private static readonly int[] ExtremeSizes =
        [int.MaxValue, int.MaxValue - 13, int.MaxValue - 14, int.MinValue, -1, -14, 0, 1, Array.MaxLength - 11, 8092, 1 << 20];

    /// <summary>Up to four random damages: a flipped bit, a cut tail, inserted junk, a removed run, or an extreme size field.</summary>
    public static byte[] Damage(byte[] stream, Random random)
    {
        var bytes = stream.ToList();
        for (int i = random.Next(0, 5); i > 0 && bytes.Count > 0; i--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    bytes.InsertRange(at, RandomBytes(random, random.Next(1, 20)));
                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 20), bytes.Count - at));
                    break;
                default:
                    OverwriteSizeField(bytes, random);
                    break;
            }
        }

        return [.. bytes];
    }

    public static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    // Puts a size near the integer limits, zero or negative into the compressed or data size of a random frame.
    private static void OverwriteSizeField(List<byte> bytes, Random random)
    {
        var starts = Enumerable.Range(0, Math.Max(0, bytes.Count - 10)).Where(i => bytes[i] == 0xFF && bytes[i + 1] == 0xFE && bytes[i + 2] == 0x01).ToList();
        if (starts.Count == 0) return;

        int field = starts[random.Next(starts.Count)] + (random.Next(2) == 0 ? 3 : 7);
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, ExtremeSizes[random.Next(ExtremeSizes.Length)]);
        for (int i = 0; i < 4; i++) bytes[field + i] = size[i];
    }
}
