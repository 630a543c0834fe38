/*
 * Gives the encoding tests a small record with an int, a short, a float and a text. Values carry
 * no tags, so the static Write and ReadPacket must handle the fields in the same order. Frame runs
 * WritePacket on a fresh packet, closes it and returns a copy cut to the packet's size.
 */
using Brask;

namespace Merge.Tests.Encoding;

/// <summary>
/// A table-row-shaped record registered under a name of its own, third of three factories, so tests
/// never shift the positions of the game's registrations.
/// </summary>
internal sealed class SampleRow : Protocol
{
    public const string FileName = "EncodingSample";
    public const string RepositoryId = "TBL.Sample.Row";

    /// <summary>
    /// Runs Register when the type's statics are initialised. FileName and RepositoryId are
    /// constants, so using them alone does not trigger it.
    /// </summary>
    public static readonly ProtocolFactory Registered = Register();

    public int Index;
    public short Hp;
    public float Reload;
    public string Name = string.Empty;

    public override Protocol Create() => new SampleRow();

    public override string repository_id() => RepositoryId;

    public override void Init()
    {
        Index = 0;
        Hp = 0;
        Reload = 0;
        Name = string.Empty;
    }

    public override ProtocolFactory factoryObject() => Registered;

    public override void WritePacket(Packet packet)
    {
        // The qualifier selects the base class overload. Unqualified, the call would bind to this
        // class's Write, as the next one does, and the fields would be written twice.
        Protocol.Write(packet, this);
        Write(packet, this);
    }

    /// <summary>
    /// Starts at Index, so whatever Protocol.Write(packet, this) put in front must already have
    /// been consumed.
    /// </summary>
    public override void ReadPacket(Packet packet)
    {
        Read(packet, out Index);
        Read(packet, out Hp);
        Read(packet, out Reload);
        Read(packet, out Name);
    }

    public static void Write(Packet packet, SampleRow row)
    {
        Write(packet, row.Index);
        Write(packet, row.Hp);
        Write(packet, row.Reload);
        Write(packet, row.Name);
    }

    /// <summary>The closed frame of this row.</summary>
    public byte[] Frame()
    {
        var packet = new Packet();
        WritePacket(packet);
        Assert.True(packet.setValidPacket(false));
        return packet.getPacketBuffer()[..packet.getPacketSize()];
    }

    private static ProtocolFactory Register()
    {
        ProtocolBroker.registProtocolFactory(FileName, 0, new Factory());
        ProtocolBroker.registProtocolFactory(FileName, 1, new Factory());
        return ProtocolBroker.registProtocolFactory(FileName, 2, new Factory());
    }

    private sealed class Factory : ProtocolFactory
    {
        public override Protocol Create() => new SampleRow();

        public override string repository_id() => RepositoryId;
    }
}
