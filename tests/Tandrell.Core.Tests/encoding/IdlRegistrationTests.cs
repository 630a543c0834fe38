/*
 * Exercises the "idlbase" protocol types, DirtyFlag at index 0 and SystemDateTime at index 1, from
 * registration through the broker to parsing. Registration is process-wide state that grows with
 * each Init call, so the constructor registers only when nothing has done so yet, and the counting
 * test works with differences. The packet tests write an object, close the frame and let
 * ProtocolBroker pick the type from the header. The parser tests check which handler runs and what
 * goes to the console.
 */
using Brask;
using IDL;
using Merge.Platform;

namespace Merge.Tests.Encoding;

/// <summary>The "idlbase" registrations grow with every idlbase_Init.Init(), so tests that count them run alone.</summary>
[Collection(ProcessWidePacketSettings.Name)]
public class IdlRegistrationTests
{
    public IdlRegistrationTests()
    {
        // The constructor runs before each test, so an unconditional Init would append another
        // pair every time.
        if (DirtyFlag.Factory.selfInstance is null) idlbase_Init.Init();
    }

    [Fact]
    public void Registering_twice_appends_a_second_pair_and_reads_still_resolve_through_the_first()
    {
        // Other tests may have registered already, so only the entries after this count are
        // examined: two Init calls with two factories each give four.
        var before = Registered();

        idlbase_Init.Init();
        idlbase_Init.Init();

        var after = Registered();
        Assert.Equal(before.Count + 4, after.Count);
        Assert.Equal([0, 1, 0, 1], after.Skip(before.Count).Select(f => f.protocolIndex));
        // The last pair is DirtyFlag then SystemDateTime, so ^2 is the newest DirtyFlag factory.
        // selfInstance follows the newest registration, while the broker lookup below keeps
        // returning the oldest.
        Assert.Same(after[^2], DirtyFlag.Factory.selfInstance);
        Assert.Same(after[0], ProtocolBroker.getProtocolFactory(0, ProtocolBroker.PJWHash("idlbase")));
        Assert.Same(after[1], ProtocolBroker.getProtocolFactory(1, ProtocolBroker.PJWHash("idlbase")));
    }

    [Fact]
    public void A_dirty_flag_travels_as_one_byte_behind_its_header()
    {
        var flag = new DirtyFlag { m_Flag = eDirtyFlag.eDIRTY_DELETE, m_nTag = 2 };
        var packet = new Packet();
        // No setValidPacketHeader call is needed here, because WritePacket itself lays down the
        // front of the frame.
        flag.WritePacket(packet);
        packet.setValidPacket(false);
        var frame = packet.getPacketBuffer()[..packet.getPacketSize()];

        // The parts are a 2-byte index 0, the 8-byte tag 2, the 8-byte hash (202437681 is
        // 0C10F431) and the flag value 3.
        Assert.Equal("0000" + "0200000000000000" + "31F4100C00000000" + "03", Convert.ToHexString(frame[11..^3]));
        var read = Assert.IsType<DirtyFlag>(ProtocolBroker.createProtocol(Frames.ReadSingle(frame)));
        Assert.True(read.Compare(flag));
        Assert.Equal(2, read.m_nTag);
    }

    [Fact]
    public void A_time_reads_back_through_the_broker()
    {
        var time = new SystemDateTime { wYear = 1999, wMonth = 12, wDay = 31, wHour = 23, wMinute = 59, wSecond = 58, wMilliseconds = 1 };
        var packet = new Packet();
        time.WritePacket(packet);
        packet.setValidPacket(false);

        var read = Assert.IsType<SystemDateTime>(ProtocolBroker.createProtocol(Frames.ReadSingle(packet.getPacketBuffer()[..packet.getPacketSize()])));

        Assert.True(read.Compare(time));
        Assert.Equal(1, read.factoryObject().protocolIndex);
    }

    [Fact]
    public void Only_the_types_own_Create_announces_itself_on_the_console()
    {
        using var console = LogCapture.Console();

        // Three ways of creating an object run under one capture, and the single expected message
        // belongs to this first one.
        var own = new SystemDateTime().Create();
        var fromFactory = SystemDateTime.Factory.selfInstance!.Create();
        var instance = DirtyFlag.CreateInstance();

        Assert.Equal(["ProtocolCreate"], console.Messages);
        Assert.IsType<SystemDateTime>(own);
        Assert.IsType<SystemDateTime>(fromFactory);
        Assert.Equal(eDirtyFlag.eDIRTY_NONE, instance.m_Flag);
    }

    [Fact]
    public void The_parser_hands_each_idl_type_to_its_handler()
    {
        var parser = new FlagCounter();
        using var console = LogCapture.Console();

        Assert.True(parser.ProtocolParse(new DirtyFlag { m_Flag = eDirtyFlag.eDIRTY_UPDATE }, 10));
        Assert.True(parser.ProtocolParse(new SystemDateTime(), 10));

        // The argument 10 plus the flag value 2 makes 12. The time has no override in FlagCounter,
        // so the base handler prints its line, but ProtocolParse still returns true because the
        // type is known.
        Assert.Equal(12, parser.Total);
        Assert.Equal(["no parser IDL.SystemDateTime"], console.Messages);
    }

    [Fact]
    public void The_parser_refuses_other_types_and_absent_objects()
    {
        var parser = new idlbase_Parser<int>();
        using var console = LogCapture.Console();

        Assert.False(parser.ProtocolParse(new SampleRow(), 0));
        Assert.False(parser.ProtocolParse(null, 0));

        // A null object has no repository id to print, which leaves the trailing space in the
        // second message.
        Assert.Equal(["no parser " + SampleRow.RepositoryId, "no parser "], console.Messages);
    }

    private static List<ProtocolFactory> Registered()
    {
        // Copies the container's list while holding the broker's lock, so a snapshot taken earlier
        // does not grow with a later Init.
        lock (ProtocolBroker.Instance()) return [.. ProtocolBroker.Instance().m_NamedContainer[ProtocolBroker.PJWHash("idlbase")]];
    }

    private sealed class FlagCounter : idlbase_Parser<int>
    {
        public int Total { get; private set; }

        public override void ParseDirtyFlag(DirtyFlag protocol, int arg) => Total += arg + (int)protocol.m_Flag;
    }
}
