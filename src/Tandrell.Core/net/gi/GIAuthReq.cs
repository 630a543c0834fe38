using Brask;
using Merge.Platform;

namespace GI;

/// <summary>A server introducing itself to be authenticated. Registered under "gi" at index 6.</summary>
public sealed class GIAuthReq : Protocol
{
    private const string RepositoryId = "GI.GIAuthReq";

    public string m_ServerType = string.Empty;

    public string m_ServerServiceName = string.Empty;

    public string m_ServerLocal = string.Empty;

    /// <summary>A new blank message from the registered factory.</summary>
    public static new GIAuthReq CreateInstance() => (GIAuthReq)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new GIAuthReq();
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

    public static void Init(GIAuthReq self)
    {
        self.m_ServerType = string.Empty;
        self.m_ServerServiceName = string.Empty;
        self.m_ServerLocal = string.Empty;
    }

    public void CopyFrom(GIAuthReq other)
    {
        m_ServerType = other.m_ServerType;
        m_ServerServiceName = other.m_ServerServiceName;
        m_ServerLocal = other.m_ServerLocal;
    }

    /// <summary>True when every field is equal.</summary>
    public bool Compare(GIAuthReq other) =>
        m_ServerType == other.m_ServerType &&
        m_ServerServiceName == other.m_ServerServiceName &&
        m_ServerLocal == other.m_ServerLocal;

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, GIAuthReq value)
    {
        Write(packet, value.m_ServerType);
        Write(packet, value.m_ServerServiceName);
        Write(packet, value.m_ServerLocal);
    }

    public static void Read(Packet packet, ref GIAuthReq value)
    {
        Read(packet, out value.m_ServerType);
        Read(packet, out value.m_ServerServiceName);
        Read(packet, out value.m_ServerLocal);
    }

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new GIAuthReq();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 6, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 6, new Factory());
    }
}
