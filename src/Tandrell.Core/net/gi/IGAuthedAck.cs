using Brask;
using Merge.Platform;

namespace GI;

/// <summary>The answer to an authentication, with the settings it hands out. Registered under "gi" at index 7.</summary>
public sealed class IGAuthedAck : Protocol
{
    private const string RepositoryId = "GI.IGAuthedAck";

    public Properties m_Properties = new();

    /// <summary>A new blank message from the registered factory.</summary>
    public static new IGAuthedAck CreateInstance() => (IGAuthedAck)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new IGAuthedAck();
    }

    public override string repository_id() => RepositoryId;

    public override void Init() => Init(this);

    public override ProtocolFactory factoryObject() => Factory.Registered;

    public override void WritePacket(Packet packet)
    {
        Protocol.Write(packet, this);
        Write(packet, this);
    }

    public override void ReadPacket(Packet packet)
    {
        var self = this;
        Read(packet, ref self);
    }

    public static void Init(IGAuthedAck self) => self.m_Properties.Init();

    public void CopyFrom(IGAuthedAck other) => m_Properties.CopyFrom(other.m_Properties);

    /// <summary>True when every field is equal.</summary>
    public bool Compare(IGAuthedAck other) => m_Properties.Compare(other.m_Properties);

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, IGAuthedAck value) => Properties.Write(packet, value.m_Properties);

    public static void Read(Packet packet, ref IGAuthedAck value) => Properties.Read(packet, ref value.m_Properties);

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new IGAuthedAck();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 7, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 7, new Factory());
    }
}
