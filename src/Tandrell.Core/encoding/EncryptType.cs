namespace Brask;

/// <summary>Payload scrambling of a packet; only XOR is implemented.</summary>
public enum EncryptType
{
    Encrypt_None = 0,
    Encrypt_XOR = 1,
    Encrypt_AES128 = 2,
}
