using Brask;
using Merge.Platform;

namespace GI;

/// <summary>One key/value setting of a section. Registered under "gi" at index 5.</summary>
public sealed class Property : Protocol
{
    private const string RepositoryId = "GI.Property";

    public string m_section = string.Empty;

    public string m_key = string.Empty;

    public string m_value = string.Empty;

    /// <summary>A new blank message from the registered factory.</summary>
    public static new Property CreateInstance() => (Property)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new Property();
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

    public static void Init(Property self)
    {
        self.m_section = string.Empty;
        self.m_key = string.Empty;
        self.m_value = string.Empty;
    }

    public void CopyFrom(Property other)
    {
        m_section = other.m_section;
        m_key = other.m_key;
        m_value = other.m_value;
    }

    /// <summary>True when every field is equal.</summary>
    public bool Compare(Property other) =>
        m_section == other.m_section &&
        m_key == other.m_key &&
        m_value == other.m_value;

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, Property value)
    {
        Write(packet, value.m_section);
        Write(packet, value.m_key);
        Write(packet, value.m_value);
    }

    public static void Read(Packet packet, ref Property value)
    {
        Read(packet, out value.m_section);
        Read(packet, out value.m_key);
        Read(packet, out value.m_value);
    }

    public sealed class Factory : ProtocolFactory
    {
        /// <summary>Process-wide and never changed.</summary>
        public static long count { get; }

        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run gi_Init.Init() first");

        public override Protocol Create() => new Property();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "gi" at index 5, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("gi", 5, new Factory());
    }
}
