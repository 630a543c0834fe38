using Merge.Platform;

namespace Brask;

/// <summary>Asks for the status of the listed servers. Registered under "gi" at index 1.</summary>
public sealed class WSServerStatusReq : Protocol
{
    private const string RepositoryId = "WSServerStatusReq";

    public ServerStatusInfoList m_Servers = new();

    /// <summary>A new blank message from the registered factory.</summary>
    public static new WSServerStatusReq CreateInstance() => (WSServerStatusReq)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new WSServerStatusReq();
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

    public static void Init(WSServerStatusReq self) => self.m_Servers.Init();

    public void CopyFrom(WSServerStatusReq other) => m_Servers.CopyFrom(other.m_Servers);

    /// <summary>True when every field is equal.</summary>
    public bool Compare(WSServerStatusReq other) => m_Servers.Compare(other.m_Servers);

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, WSServerStatusReq value) => ServerStatusInfoList.Write(packet, value.m_Servers);

    public static void Read(Packet packet, ref WSServerStatusReq value) => ServerStatusInfoList.Read(packet, ref value.m_Servers);

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new WSServerStatusReq();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 1, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 1, new Factory());
    }
}
