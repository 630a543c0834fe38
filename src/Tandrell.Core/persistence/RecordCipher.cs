using System.Security.Cryptography;
using System.Text;

namespace Merge;

/// <summary>
/// Seals save records with AES-GCM under a key derived from the password and the store's salt. The row's key is
/// bound into each seal, so a value moved to another key, like a changed bit, fails to open.
/// </summary>
internal sealed class RecordCipher : IDisposable
{
    public const int SaltSize = 16;
    // Derived once per open, so start-up pays for it once; enough to make guessing a password from a file slow.
    private const int Iterations = 100_000;
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private readonly AesGcm _aes;

    public RecordCipher(string password, ReadOnlySpan<byte> salt)
    {
        Span<byte> key = stackalloc byte[KeySize];
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, key, Iterations, HashAlgorithmName.SHA256);
        _aes = new AesGcm(key, TagSize);
        CryptographicOperations.ZeroMemory(key);
    }

    /// <summary>Nonce, tag and ciphertext of <paramref name="plaintext"/>, with a fresh random nonce.</summary>
    public byte[] Seal(string key, ReadOnlySpan<byte> plaintext)
    {
        var sealedValue = new byte[NonceSize + TagSize + plaintext.Length];
        var nonce = sealedValue.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        _aes.Encrypt(nonce, plaintext, sealedValue.AsSpan(NonceSize + TagSize), sealedValue.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(key));
        return sealedValue;
    }

    /// <summary>The plaintext, or null when the value was not sealed under this key and password or was changed since.</summary>
    public byte[]? Open(string key, ReadOnlySpan<byte> sealedValue)
    {
        if (sealedValue.Length < NonceSize + TagSize) return null;
        var plaintext = new byte[sealedValue.Length - NonceSize - TagSize];
        try
        {
            _aes.Decrypt(sealedValue[..NonceSize], sealedValue[(NonceSize + TagSize)..], sealedValue.Slice(NonceSize, TagSize), plaintext, Encoding.UTF8.GetBytes(key));
            return plaintext;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    public void Dispose() => _aes.Dispose();
}
