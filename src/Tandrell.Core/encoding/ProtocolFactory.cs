using System.Globalization;
using Merge.Platform;

namespace Brask;

/// <summary>Makes the objects of one record type; registered with <see cref="ProtocolBroker"/> under a name and position.</summary>
public abstract class ProtocolFactory
{
    /// <summary>Position among the factories of <see cref="fileName"/>; written as 16 bits in the object header.</summary>
    public int protocolIndex { get; internal set; }

    /// <summary>The registration name: the file or module that defines the type.</summary>
    public string fileName { get; internal set; } = string.Empty;

    /// <summary>PJW hash of <see cref="fileName"/>.</summary>
    public ulong idl_hash { get; internal set; }

    /// <summary>A new object of the factory's type.</summary>
    public abstract Protocol Create();

    /// <summary>The same identifier as the type's own.</summary>
    public abstract string repository_id();

    /// <summary>A new blank object.</summary>
    public Protocol getProtocol()
    {
        var protocol = Create();
        protocol.Init();
        return protocol;
    }

    /// <summary>A record decoded from the rest of the packet, or null when payload bytes are left over.</summary>
    public Protocol? ReadPacket(Packet packet)
    {
        var protocol = getProtocol();
        protocol.ReadPacket(packet);
        int remaining = packet.getReadRemindSize();
        if (remaining <= 0) return protocol;

        Debug.Log("Packet RemainSize is => " + remaining.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
