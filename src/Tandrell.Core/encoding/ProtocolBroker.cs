using System.Globalization;
using System.Text;
using Merge.Platform;

namespace Brask;

/// <summary>
/// The process-wide registry of factories by name hash and position; turns a received packet into its
/// record. Registration and lookup lock the broker, so network threads may decode beside the game.
/// </summary>
public sealed class ProtocolBroker
{
    private ProtocolBroker()
    {
    }

    public static ProtocolBroker selfInstance { get; } = new();

    /// <summary>Factories by name hash, in registration order. Lock the broker to touch it.</summary>
    internal Dictionary<ulong, List<ProtocolFactory>> m_NamedContainer { get; } = [];

    public static ProtocolBroker Instance() => selfInstance;

    /// <summary>
    /// Appends <paramref name="factory"/> to the list of <paramref name="filename"/> and stamps it with name,
    /// index and hash. Duplicates are not checked; readers resolve an index by list position.
    /// </summary>
    public static T registProtocolFactory<T>(string filename, int index, T factory)
        where T : ProtocolFactory
    {
        lock (selfInstance)
        {
            ulong hash = PJWHash(filename);
            if (!selfInstance.m_NamedContainer.TryGetValue(hash, out var factories))
            {
                factories = [];
                selfInstance.m_NamedContainer.Add(hash, factories);
            }

            factories.Add(factory);
            factory.fileName = filename;
            factory.protocolIndex = index;
            factory.idl_hash = hash;
            return factory;
        }
    }

    /// <summary>The PJW hash with each code unit weighted by 13, over UTF-16 code units.</summary>
    public static uint PJWHash(string text)
    {
        uint hash = 0;
        foreach (char c in text)
        {
            hash = (hash << 4) + c * 13u;
            uint high = hash & 0xF0000000;
            if (high != 0) hash = hash ^ high ^ (high >> 24);
        }

        return hash;
    }

    /// <summary>A new blank object of the same type as <paramref name="protocol"/>.</summary>
    public static Protocol createProtocol(Protocol protocol) => protocol.factoryObject().getProtocol();

    /// <summary>
    /// The record held by a packet validated by <see cref="PacketBuffer.readPacket"/>, with its tag restored;
    /// null for an unregistered type or leftover payload bytes. Too few bytes are a packet error.
    /// </summary>
    public static Protocol? createProtocol(Packet packet)
    {
        Protocol.Read(packet, out short objIndex);
        Protocol.Read(packet, out long tag);
        Protocol.Read(packet, out ulong hash);

        var factory = getProtocolFactory(objIndex, hash);
        if (factory is null) return null;

        var protocol = factory.ReadPacket(packet);
        if (protocol is not null)
        {
            protocol.m_nTag = tag;
            return protocol;
        }

        Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"Packet Error => ObjIndex[{objIndex}] nTag[{tag}] Hash[{hash}]"));
        Debug.LogError(RawData(packet));
        return null;
    }

    /// <summary>The factory at position <paramref name="nObjectIndex"/> under the hash, or null.</summary>
    public static ProtocolFactory? getProtocolFactory(int nObjectIndex, ulong hash_value)
    {
        lock (selfInstance)
        {
            if (!selfInstance.m_NamedContainer.TryGetValue(hash_value, out var factories)) return null;
            try
            {
                return factories[nObjectIndex];
            }
            catch (ArgumentOutOfRangeException e)
            {
                ProcessConsole.WriteLine(e.Message);
                return null;
            }
        }
    }

    private static string RawData(Packet packet)
    {
        var bytes = packet.getPacketBuffer();
        var text = new StringBuilder("Packet RawData => ", 18 + bytes.Length * 4);
        foreach (byte b in bytes) text.Append(b.ToString(CultureInfo.InvariantCulture)).Append(',');
        return text.ToString();
    }
}
