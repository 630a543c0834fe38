using Brask;
using Merge.Platform;

namespace GI;

/// <summary>Announces the names a server registered. Registered under "gi" at index 8.</summary>
public sealed class GIRegistNameNotify : Protocol
{
    private const string RepositoryId = "GI.GIRegistNameNotify";

    public Properties m_Properties = new();

    /// <summary>A new blank message from the registered factory.</summary>
    public static new GIRegistNameNotify CreateInstance() => (GIRegistNameNotify)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new GIRegistNameNotify();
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

    public static void Init(GIRegistNameNotify self) => self.m_Properties.Init();

    public void CopyFrom(GIRegistNameNotify other) => m_Properties.CopyFrom(other.m_Properties);

    /// <summary>True when every field is equal.</summary>
    public bool Compare(GIRegistNameNotify other) => m_Properties.Compare(other.m_Properties);

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, GIRegistNameNotify value) => Properties.Write(packet, value.m_Properties);

    public static void Read(Packet packet, ref GIRegistNameNotify value) => Properties.Read(packet, ref value.m_Properties);

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new GIRegistNameNotify();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 8, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 8, new Factory());
    }
}
