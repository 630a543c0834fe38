using System.Text;

namespace Brask;

/// <summary>The process-wide XOR scrambling of payloads; nothing in the game switches it on.</summary>
public sealed partial class Packet
{
    public static bool mEnableEncrypt { get; private set; }

    public static EncryptType mEncryptType { get; private set; }

    public static string mEncryptKey { get; private set; } = string.Empty;

    /// <summary>The UTF-8 bytes of <see cref="mEncryptKey"/>.</summary>
    public static byte[]? XORKeys { get; private set; }

    public static void SetEnableEncrypt(bool flag) => mEnableEncrypt = flag;

    public static void SetEncrypt(EncryptType type, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        mEncryptType = type;
        mEncryptKey = key;
        XORKeys = Encoding.UTF8.GetBytes(key);
    }

    /// <summary>XORs bytes [0, length) with the key when XOR is switched on; else leaves them.</summary>
    public static void DoEncrypt(byte[] bytes, int length) => Crypt(bytes.AsSpan(0, length));

    /// <summary>The same operation as <see cref="DoEncrypt"/>.</summary>
    public static void DoDecrypt(byte[] bytes, int length) => Crypt(bytes.AsSpan(0, length));

    /// <summary>Frames are scrambled over their stored payload only, on write and on read alike.</summary>
    private static void Crypt(Span<byte> bytes)
    {
        var keys = XORKeys;
        if (!mEnableEncrypt || mEncryptType != EncryptType.Encrypt_XOR || keys is null) return;

        // The settings are read without a lock; never index past the key bytes actually at hand.
        int keyLength = Math.Min(mEncryptKey.Length, keys.Length);
        if (keyLength == 0) return;
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= keys[i % keyLength];
    }
}
