using Merge.Platform;

namespace Brask;

/// <summary>One server's name and the state it is in. Registered under "gi" at index 0.</summary>
public sealed class ServerStatusInfo : Protocol
{
    private const string RepositoryId = "ServerStatusInfo";

    public eServerStatus m_eServerStatus;

    public string m_Name = string.Empty;

    /// <summary>A new blank message from the registered factory.</summary>
    public static new ServerStatusInfo CreateInstance() => (ServerStatusInfo)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new ServerStatusInfo();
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

    public static void Init(ServerStatusInfo self)
    {
        self.m_eServerStatus = eServerStatus.eSERVER_STATUS_NOT_REGISTERD;
        self.m_Name = string.Empty;
    }

    public void CopyFrom(ServerStatusInfo other)
    {
        m_eServerStatus = other.m_eServerStatus;
        m_Name = other.m_Name;
    }

    /// <summary>True when every field is equal.</summary>
    public bool Compare(ServerStatusInfo other) =>
        m_eServerStatus == other.m_eServerStatus &&
        m_Name == other.m_Name;

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, ServerStatusInfo value)
    {
        Write(packet, (char)value.m_eServerStatus);
        Write(packet, value.m_Name);
    }

    public static void Read(Packet packet, ref ServerStatusInfo value)
    {
        Read(packet, out char serverStatus);
        value.m_eServerStatus = (eServerStatus)serverStatus;
        Read(packet, out value.m_Name);
    }

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new ServerStatusInfo();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 0, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 0, new Factory());
    }
}
