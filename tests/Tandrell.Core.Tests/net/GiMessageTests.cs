/*
 * Pins down the nine "gi" messages: their bytes on the wire, their way back through
 * ProtocolBroker, and their copy, compare, reset and factory behaviour. Wire.Frame turns a message
 * into a frame, Frames.ReadSingle takes a frame apart again, and ProtocolBroker.createProtocol
 * picks the message type from the index and name hash in the object header. That lookup needs
 * registered factories, so the constructor calls Wire.RegisterMessages before every test. Messages
 * and Layouts supply the theory rows, and Same and Copy reach the typed Compare and CopyFrom from
 * a plain Protocol. A new message needs a row in each table and a case in both helpers.
 */
using System.Reflection;
using Brask;
using GI;
using Merge.Platform;
using Merge.Tests.Tables;
using Merge.Tests.Encoding;

namespace Merge.Tests.Net;

/// <summary>
/// xunit does not run classes of one collection in parallel with each other, which matters because
/// the broker's registrations and the factory counts are static state.
/// </summary>
[Collection(TablesCollection.Name)]
public class GiMessageTests
{
    public GiMessageTests() => Wire.RegisterMessages();

    /// <summary>
    /// Columns are the message, its repository id and its index within "gi". Each message has at
    /// least one field that is not blank, since the Init test requires a reset copy to differ from
    /// its row.
    /// </summary>
    public static TheoryData<Protocol, string, int> Messages => new()
    {
        { new ServerStatusInfo { m_eServerStatus = eServerStatus.eSERVER_STATUS_RUNNING, m_Name = "game1" }, "ServerStatusInfo", 0 },
        { new WSServerStatusReq { m_Servers = Servers(("a", eServerStatus.eSERVER_STATUS_STOPPED)) }, "WSServerStatusReq", 1 },
        { new SWServerStatusAck { m_Servers = Servers(("a", eServerStatus.eSERVER_STATUS_STARTTING), ("b", eServerStatus.eSERVER_STATUS_STOPPING)) }, "SWServerStatusAck", 2 },
        { new WSServerCommandReq { m_Name = "a", m_eCommand = eServerCommand.eSERVER_COMMAND_STOP }, "WSServerCommandReq", 3 },
        { new SWServerCommandAck { m_Name = "a", m_eCommand = eServerCommand.eSERVER_COMMAND_STOP, m_eResult = eServerCommandResult.eSERVER_COMMAND_RESULT_ALERADY_STOPPED }, "SWServerCommandAck", 4 },
        { new Property { m_section = "db", m_key = "host", m_value = "한글" }, "GI.Property", 5 },
        { new GIAuthReq { m_ServerType = "game", m_ServerServiceName = "merge", m_ServerLocal = "kr" }, "GI.GIAuthReq", 6 },
        { new IGAuthedAck { m_Properties = Props(("s", "k", "v"), ("", "", "")) }, "GI.IGAuthedAck", 7 },
        { new GIRegistNameNotify { m_Properties = Props(("names", "1", "tandrell")) }, "GI.GIRegistNameNotify", 8 },
    };

    /// <summary>
    /// The tag 0x0102 as eight little-endian bytes, low byte first.
    /// </summary>
    private const string Tag = "0201000000000000";
    /// <summary>
    /// 22789 is 0x5905, so its eight little-endian bytes begin 05 59.
    /// </summary>
    private const string Gi = "0559000000000000";

    /// <summary>Per message: its payload written out by hand from its field list, after the object header (index, tag 0x0102, hash of "gi").</summary>
    public static TheoryData<Protocol, string> Layouts => new()
    {
        { new ServerStatusInfo { m_eServerStatus = eServerStatus.eSERVER_STATUS_RUNNING, m_Name = "a" }, "0000" + Tag + Gi + "02" + "02000000" + "6100" },
        {
            new WSServerStatusReq { m_Servers = Servers(("a", eServerStatus.eSERVER_STATUS_STOPPED), ("bc", eServerStatus.eSERVER_STATUS_STARTTING)) },
            "0100" + Tag + Gi + "02000000" + "04" + "02000000" + "6100" + "01" + "04000000" + "62006300"
        },
        { new SWServerStatusAck { m_Servers = Servers(("", eServerStatus.eSERVER_STATUS_STOPPING)) }, "0200" + Tag + Gi + "01000000" + "03" + "00000000" },
        { new WSServerCommandReq { m_Name = "a", m_eCommand = eServerCommand.eSERVER_COMMAND_STOP }, "0300" + Tag + Gi + "02000000" + "6100" + "01" },
        {
            new SWServerCommandAck { m_Name = "ab", m_eCommand = eServerCommand.eSERVER_COMMAND_STOP, m_eResult = eServerCommandResult.eSERVER_COMMAND_RESULT_ALERADY_STOPPED },
            "0400" + Tag + Gi + "04000000" + "61006200" + "01" + "04"
        },
        { new Property { m_section = "s", m_key = "k", m_value = "한" }, "0500" + Tag + Gi + "02000000" + "7300" + "02000000" + "6B00" + "02000000" + "5CD5" },
        {
            new GIAuthReq { m_ServerType = "t", m_ServerServiceName = "sv", m_ServerLocal = "kr" },
            "0600" + Tag + Gi + "02000000" + "7400" + "04000000" + "73007600" + "04000000" + "6B007200"
        },
        { new IGAuthedAck { m_Properties = Props(("a", "b", "c")) }, "0700" + Tag + Gi + "01000000" + "02000000" + "6100" + "02000000" + "6200" + "02000000" + "6300" },
        {
            new GIRegistNameNotify { m_Properties = Props(("x", "", ""), ("", "y", "")) },
            "0800" + Tag + Gi + "02000000" + "02000000" + "7800" + "00000000" + "00000000" + "00000000" + "02000000" + "7900" + "00000000"
        },
    };

    [Fact]
    public void The_gi_name_hashes_to_22789()
    {
        // The hash is part of every object header, so a different value would break the layouts
        // below and make frames unreadable to a peer that uses this one.
        Assert.Equal(22789u, ProtocolBroker.PJWHash("gi"));
    }

    [Fact]
    public void A_stop_command_for_a_is_laid_out_byte_by_byte()
    {
        var command = new WSServerCommandReq { m_Name = "a", m_eCommand = eServerCommand.eSERVER_COMMAND_STOP, m_nTag = 5 };

        var frame = Wire.Frame(command);

        // The size 0x19 is 25: 18 bytes of object header (index 2, tag 8, hash 8), 4 for the
        // string length, 2 for the letter and 1 for the command. The length counts bytes, not
        // characters, so "a" has length 2.
        Assert.Equal(
            "FFFE01" + "00000000" + "19000000"
            + "0300" + "0500000000000000" + "0559000000000000"
            + "020000006100" + "01"
            + "01FEFF",
            Convert.ToHexString(frame));
    }

    [Fact]
    public void An_authed_ack_without_properties_is_its_header_and_a_zero_count()
    {
        var frame = Wire.Frame(new IGAuthedAck());

        // The range strips the 11 bytes before the payload (marker 3, then two 4-byte numbers) and
        // the 3 closing bytes.
        Assert.Equal("0700" + "0000000000000000" + "0559000000000000" + "00000000", Convert.ToHexString(frame[11..^3]));
    }

    [Fact]
    public void A_command_above_255_travels_as_its_low_byte()
    {
        var frame = Wire.Frame(new WSServerCommandReq { m_eCommand = (eServerCommand)0x101 });

        // The command is the last field and three closing bytes follow it, so it sits fourth from
        // the end. 0x101 loses its high byte and becomes 0x01.
        Assert.Equal(0x01, frame[^4]);
        var read = Assert.IsType<WSServerCommandReq>(ProtocolBroker.createProtocol(Frames.ReadSingle(frame)));
        // The value 1 is the stop command, so the reader sees a valid but different command, and
        // no error is raised.
        Assert.Equal(eServerCommand.eSERVER_COMMAND_STOP, read.m_eCommand);
    }

    /// <summary>
    /// Strings are a 4-byte byte count followed by little-endian UTF-16, so U+D55C becomes 5C D5
    /// behind a length of 2. Enums take one byte, and lists start with a 4-byte element count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_message_is_laid_out_as_its_field_list_says_and_reads_back_from_those_bytes(Protocol message, string payload)
    {
        message.m_nTag = 0x0102;

        Assert.Equal(payload, Convert.ToHexString(Wire.Frame(message)[11..^3]));

        // Reads the handwritten bytes, not the written frame, so a mistake made alike in writing
        // and reading cannot cancel itself out.
        var read = ProtocolBroker.createProtocol(Frames.ReadSingle(Frames.Plain(payload)));
        Assert.NotNull(read);
        Assert.Equal(0x0102, read.m_nTag);
        Assert.True(ProtocolFields.Same(message, read), message.repository_id());
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reads_back_through_the_broker_as_written(Protocol message, string repositoryId, int index)
    {
        message.m_nTag = 77;

        var read = ProtocolBroker.createProtocol(Frames.ReadSingle(Wire.Frame(message)));

        Assert.NotNull(read);
        Assert.Equal(message.GetType(), read.GetType());
        Assert.Equal(repositoryId, read.repository_id());
        // Asked twice, because the message and its factory each report an id and the two have to
        // agree.
        Assert.Equal(repositoryId, read.factoryObject().repository_id());
        Assert.Equal((index, "gi", 22789ul), (read.factoryObject().protocolIndex, read.factoryObject().fileName, read.factoryObject().idl_hash));
        Assert.Equal(77, read.m_nTag);
        Assert.True(Same(message, read));
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void Copies_compare_equal_and_Init_blanks_every_field(Protocol message, string repositoryId, int index)
    {
        var copy = message.Create();
        // Create returns a plain Protocol, while CopyFrom is called on the concrete type, hence
        // the helper.
        Copy(copy, message);
        Assert.True(Same(message, copy), repositoryId);

        copy.Init();
        // A new message from the factory serves as the blank reference, so Init has to restore
        // exactly the state of a fresh object.
        Assert.True(Same(copy, message.factoryObject().getProtocol()), repositoryId);
        // Guards against an empty proof: if the row itself were blank, the check above would pass
        // even with an Init that does nothing.
        Assert.False(Same(copy, message), repositoryId + " at index " + index);
    }

    public static TheoryData<Type> MessageTypes => new()
    {
        typeof(ServerStatusInfo), typeof(WSServerStatusReq), typeof(SWServerStatusAck), typeof(WSServerCommandReq), typeof(SWServerCommandAck),
        typeof(Property), typeof(GIAuthReq), typeof(IGAuthedAck), typeof(GIRegistNameNotify),
    };

    [Theory]
    [MemberData(nameof(MessageTypes))]
    public void Every_field_is_reset_copied_compared_written_and_read(Type messageType) => FieldRoundTrip.AssertEveryField(messageType);

    [Fact]
    public void Copying_a_list_makes_fresh_elements()
    {
        var original = new SWServerStatusAck { m_Servers = Servers(("a", eServerStatus.eSERVER_STATUS_RUNNING)) };
        var copy = new SWServerStatusAck();

        copy.CopyFrom(original);
        // Changed after the copy, so a list element shared by both messages would show the new
        // name in the copy as well.
        original.m_Servers.elementVector[0].m_Name = "changed";

        Assert.Equal("a", copy.m_Servers.elementVector[0].m_Name);
        Assert.False(copy.Compare(original));
    }

    [Fact]
    public void Only_the_types_own_Create_announces_itself_and_CreateInstance_is_blank()
    {
        using var console = LogCapture.Console();

        var own = new GIAuthReq().Create();
        var fromFactory = GIAuthReq.Factory.selfInstance!.Create();
        var instance = GIAuthReq.CreateInstance();

        // The whole console output is compared, so exactly one of the three ways of creating may
        // print, and only once.
        Assert.Equal(["ProtocolCreate"], console.Messages);
        Assert.IsType<GIAuthReq>(own);
        Assert.IsType<GIAuthReq>(fromFactory);
        Assert.Equal(string.Empty, instance.m_ServerLocal);
    }

    [Fact]
    public void Every_factory_has_a_count_that_creating_writing_and_reading_messages_leaves_at_0()
    {
        // Covers creation by the message, by its factory and by the broker while reading, so a
        // count raised on any of these paths would show.
        foreach (var message in Messages.Select(row => (Protocol)row[0]))
        {
            message.Create();
            message.factoryObject().getProtocol();
            ProtocolBroker.createProtocol(Frames.ReadSingle(Wire.Frame(message)));
        }

        // Each message type has its own nested Factory class, so the static property is found by
        // reflection from the row's type.
        var counts = Messages.Select(row => row[0].GetType().GetNestedType("Factory")!.GetProperty("count", BindingFlags.Public | BindingFlags.Static));
        Assert.All(counts, count =>
        {
            Assert.NotNull(count);
            // The boxed value must be a long: an int of 0 would fail the type check.
            Assert.Equal(0L, Assert.IsType<long>(count.GetValue(null)));
        });
    }

    [Fact]
    public void Registering_again_appends_nine_more_and_reads_still_resolve()
    {
        // Only the difference is checked, because the broker is shared and earlier registrations
        // depend on which tests have run.
        int before = Registered();

        gi_Init.Init();

        Assert.Equal(before + 9, Registered());
        // The index stays 8 instead of continuing after the existing entries, so frames written
        // now carry the same indexes as before.
        Assert.Equal(8, GIRegistNameNotify.Factory.selfInstance!.protocolIndex);
        var read = ProtocolBroker.createProtocol(Frames.ReadSingle(Wire.Frame(new Property { m_key = "k" })));
        Assert.Equal("k", Assert.IsType<Property>(read).m_key);
    }

    [Fact]
    public void A_list_with_a_negative_count_reads_as_empty()
    {
        // A header for index 8 with tag 0, then a count of -1 and no elements. A reader that took
        // the count as unsigned would run past the end of the payload.
        var frame = Frames.Plain(Convert.FromHexString("0800" + "0000000000000000" + "0559000000000000" + "FFFFFFFF"));

        var read = Assert.IsType<GIRegistNameNotify>(ProtocolBroker.createProtocol(Frames.ReadSingle(frame)));

        Assert.Empty(read.m_Properties.elementVector);
    }

    private static int Registered()
    {
        // Locks the broker instance while looking at its shared container. The entry for "gi"
        // exists because the constructor has registered the messages.
        lock (ProtocolBroker.Instance()) return ProtocolBroker.Instance().m_NamedContainer[ProtocolBroker.PJWHash("gi")].Count;
    }

    /// <summary>
    /// Keeps the argument order, which is also the order of the elements on the wire.
    /// </summary>
    private static ServerStatusInfoList Servers(params (string Name, eServerStatus Status)[] servers)
    {
        var list = new ServerStatusInfoList();
        foreach (var (name, status) in servers) list.elementVector.Add(new ServerStatusInfo { m_Name = name, m_eServerStatus = status });
        return list;
    }

    /// <summary>
    /// Takes section, key and value in the order in which they are written. Without arguments the
    /// list is empty.
    /// </summary>
    private static Properties Props(params (string Section, string Key, string Value)[] properties)
    {
        var list = new Properties();
        foreach (var (section, key, value) in properties) list.elementVector.Add(new Property { m_section = section, m_key = key, m_value = value });
        return list;
    }

    /// <summary>
    /// Compare is called on the concrete type, so both sides are matched together. Two different
    /// message types, or a type without a case here, count as unequal.
    /// </summary>
    private static bool Same(Protocol left, Protocol right) => (left, right) switch
    {
        (ServerStatusInfo l, ServerStatusInfo r) => l.Compare(r),
        (WSServerStatusReq l, WSServerStatusReq r) => l.Compare(r),
        (SWServerStatusAck l, SWServerStatusAck r) => l.Compare(r),
        (WSServerCommandReq l, WSServerCommandReq r) => l.Compare(r),
        (SWServerCommandAck l, SWServerCommandAck r) => l.Compare(r),
        (Property l, Property r) => l.Compare(r),
        (GIAuthReq l, GIAuthReq r) => l.Compare(r),
        (IGAuthedAck l, IGAuthedAck r) => l.Compare(r),
        (GIRegistNameNotify l, GIRegistNameNotify r) => l.Compare(r),
        _ => false,
    };

    /// <summary>
    /// A pair without a case leaves the target untouched and raises nothing. The mistake then shows
    /// in the caller's comparison, since its source is not blank.
    /// </summary>
    private static void Copy(Protocol target, Protocol source)
    {
        switch (target, source)
        {
            case (ServerStatusInfo t, ServerStatusInfo s): t.CopyFrom(s); break;
            case (WSServerStatusReq t, WSServerStatusReq s): t.CopyFrom(s); break;
            case (SWServerStatusAck t, SWServerStatusAck s): t.CopyFrom(s); break;
            case (WSServerCommandReq t, WSServerCommandReq s): t.CopyFrom(s); break;
            case (SWServerCommandAck t, SWServerCommandAck s): t.CopyFrom(s); break;
            case (Property t, Property s): t.CopyFrom(s); break;
            case (GIAuthReq t, GIAuthReq s): t.CopyFrom(s); break;
            case (IGAuthedAck t, IGAuthedAck s): t.CopyFrom(s); break;
            case (GIRegistNameNotify t, GIRegistNameNotify s): t.CopyFrom(s); break;
        }
    }
}
