using Brask;
using Merge.Platform;

namespace IDL;

/// <summary>The change state of a record; its one field travels as a single byte.</summary>
public class DirtyFlag : Protocol
{
    private const string RepositoryId = "IDL.DirtyFlag";

    public eDirtyFlag m_Flag;

    /// <summary>A new blank flag from the registered factory.</summary>
    public static new DirtyFlag CreateInstance() => (DirtyFlag)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new DirtyFlag();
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

    public static void Init(DirtyFlag self) => self.m_Flag = eDirtyFlag.eDIRTY_NONE;

    public void CopyFrom(DirtyFlag other) => m_Flag = other.m_Flag;

    public bool Compare(DirtyFlag other) => m_Flag == other.m_Flag;

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, DirtyFlag value) => Write(packet, (char)value.m_Flag);

    public static void Read(Packet packet, ref DirtyFlag value)
    {
        Read(packet, out char flag);
        value.m_Flag = (eDirtyFlag)flag;
    }

    public class Factory : ProtocolFactory
    {
        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run idlbase_Init.Init() first");

        public override Protocol Create() => new DirtyFlag();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "idlbase" at index 0, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("idlbase", 0, new Factory());
    }
}
