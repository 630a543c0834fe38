/*
 * Turns a bitmap into the bytes of a PNG file. Encode reads the pixels as straight-alpha RGBA,
 * lets EdgeBleed colour the hidden pixels, then passes them through Filter and Compress and wraps
 * the results with Chunk. The order matters: bleeding changes pixel values, so it has to come
 * before filtering, and filtering exists to give the compressor smaller, more regular numbers.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tandrell.ContentGen.Output;

/// <summary>
/// Writes 8-bit RGBA PNG files with nothing but the picture in them (no time, no text chunks), so the same
/// pixels always give the same bytes.
/// </summary>
internal static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(SKBitmap bitmap)
    {
        var width = bitmap.Width;
        var height = bitmap.Height;
        var rgba = new byte[width * height * 4];
        // PNG stores unpremultiplied colour, so Skia converts here. Premultiplied pixels could not
        // carry the colour that EdgeBleed puts under zero alpha.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia writes through a raw address, so the array must not move until the read is done.
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(info, pinned.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("cannot read the picture's pixels");
        }
        finally
        {
            pinned.Free();
        }
        EdgeBleed.Apply(rgba, width, height);
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6, RGBA. The last three bytes stay 0: deflate, the standard
        // filter set and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR"u8, header);
        Chunk(file, "IDAT"u8, Compress(Filter(rgba, width, height)));
        Chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>
    /// Picks one of PNG's five filters for each row by the smallest sum of absolute differences,
    /// and puts the filter's number in front of the row, hence stride + 1 bytes per row.
    /// </summary>
    private static byte[] Filter(byte[] rgba, int width, int height)
    {
        var stride = width * 4;
        var output = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                long score = 0;
                for (var x = 0; x < stride; x++)
                {
                    int raw = rgba[y * stride + x];
                    // Neighbours are the unfiltered bytes one pixel (4 bytes) back or one row up,
                    // and count as 0 outside the picture, as a decoder assumes.
                    int left = x >= 4 ? rgba[y * stride + x - 4] : 0;
                    int up = y > 0 ? rgba[(y - 1) * stride + x] : 0;
                    int upLeft = x >= 4 && y > 0 ? rgba[(y - 1) * stride + x - 4] : 0;
                    // The cast wraps modulo 256, which the decoder undoes: raw 3 with left 5 gives
                    // 254.
                    var value = (byte)(type switch
                    {
                        0 => raw,
                        1 => raw - left,
                        2 => raw - up,
                        3 => raw - ((left + up) >> 1),
                        _ => raw - Paeth(left, up, upLeft),
                    });
                    candidate[x] = value;
                    // Reads the byte as signed, so 254 costs 2 rather than 254.
                    score += value < 128 ? value : 256 - value;
                }
                // Strictly less, so a tie keeps the lower filter number.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            output[y * (stride + 1)] = bestType;
            best.CopyTo(output, y * (stride + 1) + 1);
        }
        return output;
    }

    /// <summary>
    /// Returns the neighbour nearest to a + b - c. For 10, 20, 12 the estimate is 18, the distances
    /// are 8, 2 and 6, and b wins. Ties must resolve in the order a, b, c, or decoders rebuild
    /// other pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it has to close before
        // the bytes are taken.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(data);
        return packed.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream file, ReadOnlySpan<byte> type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Finish(Crc32.Append(Crc32.Append(Crc32.Start, type), data)));
        file.Write(word);
    }
}
