using System.Runtime.InteropServices;
using Merge.Platform;

namespace Brask;

/// <summary>LZF decompression through liblzf (Debian liblzf1), loaded by its runtime name.</summary>
internal static unsafe partial class Lzf
{
    private const string Library = "liblzf.so.1";

    /// <summary>Bytes written to <paramref name="output"/>; 0 when the data is invalid or does not fit.</summary>
    public static int Decompress(ReadOnlySpan<byte> input, Span<byte> output)
    {
        try
        {
            fixed (byte* source = input)
            fixed (byte* target = output)
                return (int)lzf_decompress(source, (uint)input.Length, target, (uint)output.Length);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            ProcessConsole.WriteLine($"{Library} cannot be loaded, compressed packets cannot be read: {e.Message}");
            throw new PacketException(e);
        }
    }

    [LibraryImport(Library)]
    private static partial uint lzf_decompress(byte* in_data, uint in_len, byte* out_data, uint out_len);
}
