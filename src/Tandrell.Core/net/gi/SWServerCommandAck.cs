using Merge.Platform;

namespace Brask;

/// <summary>What became of a start or stop command. Registered under "gi" at index 4.</summary>
public sealed class SWServerCommandAck : Protocol
{
    private const string RepositoryId = "SWServerCommandAck";

    public string m_Name = string.Empty;

    public eServerCommand m_eCommand;

    public eServerCommandResult m_eResult;

    /// <summary>A new blank message from the registered factory.</summary>
    public static new SWServerCommandAck CreateInstance() => (SWServerCommandAck)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new SWServerCommandAck();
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

    public static void Init(SWServerCommandAck self)
    {
        self.m_Name = string.Empty;
        self.m_eCommand = eServerCommand.eSERVER_COMMAND_START;
        self.m_eResult = eServerCommandResult.eSERVER_COMMAND_RESULT_NOT_REGISTERD;
    }

    public void CopyFrom(SWServerCommandAck other)
    {
        m_Name = other.m_Name;
        m_eCommand = other.m_eCommand;
        m_eResult = other.m_eResult;
    }

    /// <summary>True when every field is equal.</summary>
    public bool Compare(SWServerCommandAck other) =>
        m_Name == other.m_Name &&
        m_eCommand == other.m_eCommand &&
        m_eResult == other.m_eResult;

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, SWServerCommandAck value)
    {
        Write(packet, value.m_Name);
        Write(packet, (char)value.m_eCommand);
        Write(packet, (char)value.m_eResult);
    }

    public static void Read(Packet packet, ref SWServerCommandAck value)
    {
        Read(packet, out value.m_Name);
        Read(packet, out char command);
        value.m_eCommand = (eServerCommand)command;
        Read(packet, out char result);
        value.m_eResult = (eServerCommandResult)result;
    }

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new SWServerCommandAck();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 4, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 4, new Factory());
    }
}
