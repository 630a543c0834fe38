/*
 * Carries a calendar time as eight shorts, either as a packet of its own or nested in another
 * value. WritePacket puts the object header before the fields, while the static Write and Read
 * handle the fields alone. On receipt, ProtocolBroker consumes the header, finds the factory by
 * hash and position, and lets it create, blank and fill the object. The nested factory must be
 * registered before CreateInstance or factoryObject is used.
 */
using Brask;
using Merge.Platform;

namespace IDL;

/// <summary>A calendar time in the fields of a Windows SYSTEMTIME, each sent as a short.</summary>
public class SystemDateTime : Protocol
{
    private const string RepositoryId = "IDL.SystemDateTime";

    public short wYear;
    public short wMonth;
    public short wDayOfWeek;
    public short wDay;
    public short wHour;
    public short wMinute;
    public short wSecond;
    public short wMilliseconds;

    /// <summary>A new blank time from the registered factory.</summary>
    public static new SystemDateTime CreateInstance() => (SystemDateTime)Factory.Registered.getProtocol();

    /// <summary>Writes "ProtocolCreate" to the console before creating; the factory's Create does not.</summary>
    public override Protocol Create()
    {
        ProcessConsole.WriteLine("ProtocolCreate");
        return new SystemDateTime();
    }

    public override string repository_id() => RepositoryId;

    public override void Init() => Init(this);

    public override ProtocolFactory factoryObject() => Factory.Registered;

    public override void WritePacket(Packet packet)
    {
        // The header goes first because the broker reads index, tag and hash from it before
        // choosing a factory.
        Protocol.Write(packet, this);
        Write(packet, this);
    }

    public override void ReadPacket(Packet packet)
    {
        // A class's this cannot be passed by ref; the local refers to the same object, so Read
        // fills this instance.
        var self = this;
        Read(packet, ref self);
    }

    public static void Init(SystemDateTime self)
    {
        // All zero marks a blank value, not a real date: month 0 and day 0 do not exist.
        self.wYear = 0;
        self.wMonth = 0;
        self.wDayOfWeek = 0;
        self.wDay = 0;
        self.wHour = 0;
        self.wMinute = 0;
        self.wSecond = 0;
        self.wMilliseconds = 0;
    }

    public void CopyFrom(SystemDateTime other)
    {
        wYear = other.wYear;
        wMonth = other.wMonth;
        wDayOfWeek = other.wDayOfWeek;
        wDay = other.wDay;
        wHour = other.wHour;
        wMinute = other.wMinute;
        wSecond = other.wSecond;
        wMilliseconds = other.wMilliseconds;
    }

    /// <summary>
    /// The day of the week counts too, so equal dates with different wDayOfWeek values are unequal.
    /// </summary>
    public bool Compare(SystemDateTime other) =>
        wYear == other.wYear
        && wMonth == other.wMonth
        && wDayOfWeek == other.wDayOfWeek
        && wDay == other.wDay
        && wHour == other.wHour
        && wMinute == other.wMinute
        && wSecond == other.wSecond
        && wMilliseconds == other.wMilliseconds;

    /// <summary>The fields without object header, for nesting.</summary>
    public static void Write(Packet packet, SystemDateTime value)
    {
        // The order is the wire format and must match Read; the day of the week precedes the day.
        Write(packet, value.wYear);
        Write(packet, value.wMonth);
        Write(packet, value.wDayOfWeek);
        Write(packet, value.wDay);
        Write(packet, value.wHour);
        Write(packet, value.wMinute);
        Write(packet, value.wSecond);
        Write(packet, value.wMilliseconds);
    }

    public static void Read(Packet packet, ref SystemDateTime value)
    {
        Read(packet, out value.wYear);
        Read(packet, out value.wMonth);
        Read(packet, out value.wDayOfWeek);
        Read(packet, out value.wDay);
        Read(packet, out value.wHour);
        Read(packet, out value.wMinute);
        Read(packet, out value.wSecond);
        Read(packet, out value.wMilliseconds);
    }

    public class Factory : ProtocolFactory
    {
        /// <summary>
        /// Holds the latest registration. A second idlbase_Init.Init() puts its factory at list
        /// position 3, yet stamps it 1, so lookups still find the first one.
        /// </summary>
        public static Factory? selfInstance { get; private set; }

        internal static Factory Registered =>
            selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run idlbase_Init.Init() first");

        public override Protocol Create() => new SystemDateTime();

        public override string repository_id() => RepositoryId;

        /// <summary>Registers a new factory under "idlbase" at index 1, even when one is registered already.</summary>
        public static void Init() => selfInstance = ProtocolBroker.registProtocolFactory("idlbase", 1, new Factory());
    }
}
