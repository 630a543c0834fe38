using System.Runtime.InteropServices;

namespace Merge.Tests.Encoding;

/// <summary>The compressor of the same liblzf the game decompresses with; only tests make compressed frames.</summary>
internal static class TestLzf
{
    public static byte[] Compress(byte[] data)
    {
        var output = new byte[data.Length + data.Length / 16 + 64];
        uint size = lzf_compress(data, (uint)data.Length, output, (uint)output.Length);
        Assert.True(size > 0, "lzf_compress failed");
        return output[..(int)size];
    }

    [DllImport("liblzf.so.1")]
    private static extern uint lzf_compress(byte[] in_data, uint in_len, byte[] out_data, uint out_len);
}
