/*
 * Checks the XOR scrambling of payloads, first on bare bytes and then through whole frames, plain
 * and compressed. The switch and the key are static state on Packet: each test sets them before it
 * encrypts or reads, and Dispose switches them off again afterwards.
 */
using Brask;

namespace Merge.Tests.Encoding;

/// <summary>Encryption settings are process-wide, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWidePacketSettings
{
    /// <summary>
    /// Test classes elsewhere in the assembly that touch process-wide state join the collection
    /// through this constant.
    /// </summary>
    public const string Name = "process-wide packet settings";
}

[Collection(ProcessWidePacketSettings.Name)]
public sealed class PacketEncryptionTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test, even a failed one, so later tests do not write scrambled
    /// frames.
    /// </summary>
    public void Dispose()
    {
        Packet.SetEnableEncrypt(false);
        Packet.SetEncrypt(EncryptType.Encrypt_None, string.Empty);
    }

    [Theory]
    [InlineData(true, EncryptType.Encrypt_XOR, "616261")]
    [InlineData(false, EncryptType.Encrypt_XOR, "000000")]
    [InlineData(true, EncryptType.Encrypt_None, "000000")]
    [InlineData(true, EncryptType.Encrypt_AES128, "000000")]
    public void The_key_is_xored_over_the_range_only_when_xor_is_switched_on(bool enabled, EncryptType type, string expectedHex)
    {
        Packet.SetEnableEncrypt(enabled);
        Packet.SetEncrypt(type, "ab");
        // XOR over zero bytes leaves the repeated key itself, 61 62 61. The fourth byte lies
        // outside the given length of 3 and must stay 00.
        var bytes = new byte[4];

        Packet.DoEncrypt(bytes, 3);

        Assert.Equal(expectedHex + "00", Convert.ToHexString(bytes));
        Packet.DoDecrypt(bytes, 3);
        Assert.Equal("00000000", Convert.ToHexString(bytes));
    }

    [Fact]
    public void A_scrambled_frame_hides_its_payload_and_reads_back_in_the_clear()
    {
        Packet.SetEnableEncrypt(true);
        Packet.SetEncrypt(EncryptType.Encrypt_XOR, "key");

        var frame = Frames.Written(p => Protocol.Write(p, 0x01020304));
        var packet = Frames.ReadSingle(frame);

        // Only the payload is scrambled: 04 03 02 01 XOR 6B 65 79 6B gives 6F 66 7B 6A, while
        // markers and sizes stay readable.
        Assert.Equal("FFFE01" + "00000000" + "04000000" + "6F667B6A" + "01FEFF", Convert.ToHexString(frame));
        Protocol.Read(packet, out int value);
        Assert.Equal(0x01020304, value);
    }

    [Fact]
    public void A_scrambled_compressed_frame_is_unscrambled_before_it_is_unpacked()
    {
        var payload = Enumerable.Range(0, 200).Select(i => (byte)(i % 5)).ToArray();
        var stored = TestLzf.Compress(payload);
        Packet.SetEnableEncrypt(true);
        Packet.SetEncrypt(EncryptType.Encrypt_XOR, "k");
        // Scrambling comes after compression and keeps the length, so stored.Length is still the
        // right compressed size. The settings above must be in place first, or this call changes
        // nothing.
        Packet.DoEncrypt(stored, stored.Length);

        var packet = Frames.ReadSingle(Frames.Raw(stored.Length, payload.Length, stored));

        packet.readData(out var bytes, payload.Length);
        Assert.Equal(payload, bytes);
    }
}
