using Merge.Platform;

namespace Brask;

/// <summary>Tells the named server to start or stop. Registered under "gi" at index 3.</summary>
public sealed class WSServerCommandReq : Protocol
{
    private const string RepositoryId = "WSServerCommandReq";

    public string m_Name = string.Empty;

    public eServerCommand m_eCommand;

    /// <summary>A new blank message from the registered factory.</summary>
    public static new WSServerCommandReq CreateInstance() => (WSServerCommandReq)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new WSServerCommandReq();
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

    public static void Init(WSServerCommandReq self)
    {
        self.m_Name = string.Empty;
        self.m_eCommand = eServerCommand.eSERVER_COMMAND_START;
    }

    public void CopyFrom(WSServerCommandReq other)
    {
        m_Name = other.m_Name;
        m_eCommand = other.m_eCommand;
    }

    /// <summary>True when every field is equal.</summary>
    public bool Compare(WSServerCommandReq other) =>
        m_Name == other.m_Name &&
        m_eCommand == other.m_eCommand;

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, WSServerCommandReq value)
    {
        Write(packet, value.m_Name);
        Write(packet, (char)value.m_eCommand);
    }

    public static void Read(Packet packet, ref WSServerCommandReq value)
    {
        Read(packet, out value.m_Name);
        Read(packet, out char command);
        value.m_eCommand = (eServerCommand)command;
    }

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new WSServerCommandReq();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 3, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 3, new Factory());
    }
}
