using Merge.Platform;

namespace Brask;

/// <summary>The status of each server asked about. Registered under "gi" at index 2.</summary>
public sealed class SWServerStatusAck : Protocol
{
    private const string RepositoryId = "SWServerStatusAck";

    public ServerStatusInfoList m_Servers = new();

    /// <summary>A new blank message from the registered factory.</summary>
    public static new SWServerStatusAck CreateInstance() => (SWServerStatusAck)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new SWServerStatusAck();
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

    public static void Init(SWServerStatusAck self) => self.m_Servers.Init();

    public void CopyFrom(SWServerStatusAck other) => m_Servers.CopyFrom(other.m_Servers);

    /// <summary>True when every field is equal.</summary>
    public bool Compare(SWServerStatusAck other) => m_Servers.Compare(other.m_Servers);

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, SWServerStatusAck value) => ServerStatusInfoList.Write(packet, value.m_Servers);

    public static void Read(Packet packet, ref SWServerStatusAck value) => ServerStatusInfoList.Read(packet, ref value.m_Servers);

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new SWServerStatusAck();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 2, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 2, new Factory());
    }
}
