/*
 * Pins how gi_Parser.ProtocolParse picks a handler by message type. The Messages table pairs a new
 * message with the name of the handler that should get it, and feeds two theories: one runs
 * against Recorder, which overrides the handlers and logs their calls, the other against a plain
 * gi_Parser, whose handlers only write a "no parser" line to the console. The last test passes a
 * type outside the table and then null, where ProtocolParse returns false instead of true.
 */
using Brask;
using GI;
using IDL;
using Merge.Platform;
using Merge.Tests.Tables;

namespace Merge.Tests.Net;

[Collection(TablesCollection.Name)]
public class GiParserTests
{
    /// <summary>
    /// The int in gi_Parser&lt;int&gt; only lets nameof compile; the result is the bare method
    /// name, the same text Recorder logs. A row added here needs a matching override in Recorder,
    /// or its call never reaches the list.
    /// </summary>
    public static TheoryData<Protocol, string> Messages => new()
    {
        { new ServerStatusInfo(), nameof(gi_Parser<int>.ParseServerStatusInfo) },
        { new WSServerStatusReq(), nameof(gi_Parser<int>.ParseWSServerStatusReq) },
        { new SWServerStatusAck(), nameof(gi_Parser<int>.ParseSWServerStatusAck) },
        { new WSServerCommandReq(), nameof(gi_Parser<int>.ParseWSServerCommandReq) },
        { new SWServerCommandAck(), nameof(gi_Parser<int>.ParseSWServerCommandAck) },
        { new Property(), nameof(gi_Parser<int>.ParseProperty) },
        { new GIAuthReq(), nameof(gi_Parser<int>.ParseGIAuthReq) },
        { new IGAuthedAck(), nameof(gi_Parser<int>.ParseIGAuthedAck) },
        { new GIRegistNameNotify(), nameof(gi_Parser<int>.ParseGIRegistNameNotify) },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_goes_to_its_own_handler_with_the_argument(Protocol message, string handler)
    {
        var parser = new Recorder();

        Assert.True(parser.ProtocolParse(message, 42));

        // Comparing the whole list also proves that no second handler ran. The cast to object
        // gives the expected tuple the same type as the entries in Calls.
        Assert.Equal([(handler, (object)message, 42)], parser.Calls);
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void An_unhandled_message_reports_no_parser_with_its_id(Protocol message, string handler)
    {
        using var console = LogCapture.Console();

        // True means the type was recognised, not that anything handled it. The handler name
        // serves as the failure message, so a failing row says which one it was.
        Assert.True(new gi_Parser<string>().ProtocolParse(message, "arg"), handler);

        Assert.Equal(["no parser " + message.repository_id()], console.Messages);
    }

    [Fact]
    public void Another_type_or_none_is_refused_with_no_parser()
    {
        using var console = LogCapture.Console();
        var parser = new Recorder();

        Assert.False(parser.ProtocolParse(new DirtyFlag(), 1));
        Assert.False(parser.ProtocolParse(null, 1));

        // A null message has no id to print, so its line ends right after the space.
        Assert.Equal(["no parser IDL.DirtyFlag", "no parser "], console.Messages);
        Assert.Empty(parser.Calls);
    }

    /// <summary>
    /// Each override logs its own name through nameof, so a message sent to the wrong handler shows
    /// up as a wrong name in Calls.
    /// </summary>
    private sealed class Recorder : gi_Parser<int>
    {
        public List<(string Handler, object Message, int Arg)> Calls { get; } = [];

        public override void ParseServerStatusInfo(ServerStatusInfo protocol, int arg) => Calls.Add((nameof(ParseServerStatusInfo), protocol, arg));

        public override void ParseWSServerStatusReq(WSServerStatusReq protocol, int arg) => Calls.Add((nameof(ParseWSServerStatusReq), protocol, arg));

        public override void ParseSWServerStatusAck(SWServerStatusAck protocol, int arg) => Calls.Add((nameof(ParseSWServerStatusAck), protocol, arg));

        public override void ParseWSServerCommandReq(WSServerCommandReq protocol, int arg) => Calls.Add((nameof(ParseWSServerCommandReq), protocol, arg));

        public override void ParseSWServerCommandAck(SWServerCommandAck protocol, int arg) => Calls.Add((nameof(ParseSWServerCommandAck), protocol, arg));

        public override void ParseProperty(Property protocol, int arg) => Calls.Add((nameof(ParseProperty), protocol, arg));

        public override void ParseGIAuthReq(GIAuthReq protocol, int arg) => Calls.Add((nameof(ParseGIAuthReq), protocol, arg));

        public override void ParseIGAuthedAck(IGAuthedAck protocol, int arg) => Calls.Add((nameof(ParseIGAuthedAck), protocol, arg));

        public override void ParseGIRegistNameNotify(GIRegistNameNotify protocol, int arg) => Calls.Add((nameof(ParseGIRegistNameNotify), protocol, arg));
    }
}
