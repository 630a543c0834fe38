/*
 * Drives the network client against a scripted server that sends damaged, oversized or cut-off
 * data, or stops reading. Each test builds a NetScene, gets the server's end of the connection as
 * a peer, makes that peer misbehave, and then ticks the scene until the expected effect shows. The
 * outcome is read from the collected replies, pushes, errors, disconnect reasons and log messages,
 * and from the count of bytes the client still holds. Expected effects are awaited with TickUntil
 * before anything is asserted, because data crosses the connection independently of the test's own
 * statements.
 */
using System.Collections.Concurrent;
using AsyncNetwork;
using Brask;
using Merge.Platform;

namespace Merge.Tests.Net;

/// <summary>A server that sends broken, hostile or cut-off data: the client reports it and stays bounded.</summary>
public class BadServerTests
{
    /// <summary>
    /// Rows carry the property name, not the bytes, so each test case shows which frame it used.
    /// Unknown types and surplus bytes surface as InvalidDataException, while a field or frame size
    /// that cannot be honoured surfaces as PacketException.
    /// </summary>
    public static TheoryData<string, Type> BrokenFrames => new()
    {
        { nameof(BadFrames.UnknownType), typeof(InvalidDataException) },
        { nameof(BadFrames.TrailingBytes), typeof(InvalidDataException) },
        { nameof(BadFrames.ShortField), typeof(PacketException) },
        { nameof(BadFrames.NegativeSize), typeof(PacketException) },
    };

    [Theory]
    [MemberData(nameof(BrokenFrames))]
    public void A_frame_that_does_not_decode_is_reported_and_the_reply_behind_it_still_arrives(string frame, Type failure)
    {
        using var net = new NetScene();
        var replies = new List<Protocol>();
        var errors = new ConcurrentQueue<Exception>();
        var request = Wire.Command("behind");
        net.Client.AsyncProcess(recv => net.Client.Send(request, recv), replies.Add, errors.Enqueue);
        // With answers off, the peer leaves the request unanswered, so the only reply is the one
        // built by hand below.
        var peer = net.Server.Accept(answers: false);
        net.TickUntil(() => !peer.Requests.IsEmpty, "the request");

        byte[] broken = (byte[])typeof(BadFrames).GetProperty(frame)!.GetValue(null)!;
        // Both frames go out in one write, so the client has to step over exactly the broken one
        // to find the next. The ack is built from the received request so that its tag matches the
        // waiting call.
        peer.Send([.. broken, .. Wire.Frame(Wire.Ack((WSServerCommandReq)peer.Requests.Single()))]);
        net.TickUntil(() => replies.Count == 1, "the good reply");

        // Assert.IsType wants the exact type, and Assert.Single shows that the good frame behind
        // did not raise a second error.
        Assert.IsType(failure, Assert.Single(errors));
        Assert.Equal(request.m_nTag, replies[0].m_nTag);
        Assert.True(net.Client.IsConnected());
    }

    [Fact]
    public void Without_an_error_handler_a_frame_that_does_not_decode_goes_to_the_error_log()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("x"), _ => { });

        peer.Send([.. BadFrames.UnknownType, .. Wire.Frame(new GI.Property { m_key = "after" })]);
        // The push sits behind the bad frame, so once it has arrived the bad one has already been
        // handled and the log can be checked.
        net.TickUntil(() => net.Pushed.Count == 1, "the push behind the bad frame");

        Assert.Contains(net.World.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Receive Packet Exception ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_in_one_byte_writes_behind_junk_is_put_together()
    {
        using var net = new NetScene();
        var replies = new List<Protocol>();
        var peer = net.Connect(Wire.Command("pieces", eServerCommand.eSERVER_COMMAND_STOP), replies.Add, answers: false);

        var ack = Wire.Ack((WSServerCommandReq)peer.Requests.Single());
        // The junk contains 0xFF, the first byte of the start marker FF FE 01, followed by a wrong
        // second byte, so a lone 0xFF must not be taken for a frame. One-byte pieces split the
        // marker, the size and every field across writes.
        peer.SendInPieces([0x13, 0xFF, 0x37, .. Wire.Frame(ack)], pieceSize: 1);
        net.TickUntil(() => replies.Count == 1, "the reassembled reply");

        Assert.True(ack.Compare(Assert.IsType<SWServerCommandAck>(replies[0])));
        Assert.Equal(0, net.Client.PendingReceive);
    }

    [Fact]
    public void Endless_noise_without_a_frame_drops_the_connection_once_the_buffer_is_full()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("noise"), _ => { });

        // The limit of 64 << 20 is 67,108,864 bytes. It only ends the test if the client never
        // drops the connection.
        peer.SendUntilRefused(BadFrames.Noise(4096), limit: 64 << 20);
        net.TickUntil(() => net.Disconnects.Count > 0, "the drop");

        AssertDroppedForSize(net);
    }

    [Fact]
    public void A_frame_announcing_2_GB_drops_the_connection_instead_of_waiting_for_it()
    {
        using var net = new NetScene();
        var replies = new List<Protocol>();
        var peer = net.Connect(Wire.Command("huge"), replies.Add, answers: false);

        peer.Send(BadFrames.TwoGigabyteHeader);
        // The 11 header bytes are complete, so these zeros count as payload of the announced
        // frame, and only a size limit can end the wait.
        long sent = peer.SendUntilRefused(new byte[4096], limit: 64 << 20);
        net.TickUntil(() => net.Disconnects.Count > 0, "the drop");

        AssertDroppedForSize(net);
        Assert.True(sent < 64 << 20, "the client read on past its limit");
        Assert.Empty(replies);
    }

    [Fact]
    public void A_flood_of_pushes_while_the_game_stalls_drops_the_connection_at_the_queue_limit()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("flood"), _ => { });
        // An empty property takes 44 bytes on the wire: 11 before the payload, an 18-byte object
        // header, three 4-byte string lengths and 3 closing bytes. So 65536 of them need under 3
        // MB, far below the 64 MiB limit.
        var push = Wire.Frame(new GI.Property());
        var burst = Enumerable.Repeat(push, 1000).SelectMany(frame => frame).ToArray();

        // No frame runs while the server sends, so nothing drains the queue.
        long sent = peer.SendUntilRefused(burst, limit: 64 << 20);
        net.TickUntil(() => net.Disconnects.Count > 0, "the drop");

        Assert.True(sent < 64 << 20, "the client took the whole flood");
        Assert.Equal([DisconnectReason.Server_Disconnect], net.Disconnects);
        Assert.Contains(net.World.Log.Messages, m => m.EndsWith("wait for the game thread (at most 65536): dropping the connection", StringComparison.Ordinal));
        // Pushes queued before the drop are still delivered, hence the lower bound. The upper one
        // allows for one more received block, which cannot complete more frames than it has bytes.
        Assert.InRange(net.Pushed.Count, AsyncSocketBase.MaxQueuedReplies, AsyncSocketBase.MaxQueuedReplies + AsyncSocketBase.ReceiveBufferSize);
    }

    [Fact]
    public void A_server_closing_in_the_middle_of_a_frame_is_a_Server_Disconnect_and_no_reply()
    {
        using var net = new NetScene();
        var replies = new List<Protocol>();
        var peer = net.Connect(Wire.Command("cut"), replies.Add, answers: false);

        var ack = Wire.Frame(Wire.Ack((WSServerCommandReq)peer.Requests.Single()));
        peer.Send(ack[..(ack.Length / 2)]);
        peer.Close();
        net.TickUntil(() => net.Disconnects.Count > 0, "the disconnect");
        net.Settle();

        Assert.Equal([DisconnectReason.Server_Disconnect], net.Disconnects);
        Assert.Empty(replies);
        Assert.Empty(net.Pushed);
    }

    [Fact]
    public void Half_a_frame_left_by_a_dead_connection_is_dropped_and_the_next_connection_reads_its_replies()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("cut"), _ => { }, answers: false);
        var ack = Wire.Frame(Wire.Ack((WSServerCommandReq)peer.Requests.Single()));
        peer.Send(ack[..(ack.Length / 2)]);
        // The half frame must already be in the client's buffer before the close, otherwise the
        // test could pass without any leftover to discard.
        net.TickUntil(() => net.Client.PendingReceive > 0, "the half frame at the client");
        peer.Close();
        net.TickUntil(() => net.Disconnects.Count > 0, "the disconnect");

        var replies = new List<Protocol>();
        // Nothing reconnects explicitly: this Send opens the new connection that the server
        // accepts on the next line.
        net.Client.Send(Wire.Command("again"), replies.Add);
        net.Server.Accept();
        net.TickUntil(() => replies.Count == 1, "the reply on the new connection");

        Assert.Equal("again", Assert.IsType<SWServerCommandAck>(replies[0]).m_Name);
        Assert.Equal(0, net.Client.PendingReceive);
    }

    [Fact]
    public void A_server_that_reads_nothing_gets_the_connection_dropped_without_the_game_waiting()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("deaf"), answers: false);
        peer.StopReading();

        int requests = 0;
        // Strings travel as two bytes per character, so each request carries 8000 bytes of name
        // and 10,000 requests about 80 MB. The loop never ticks the scene, so a Send that waited
        // for the server would hang here.
        var big = new string('z', 4000);
        while (requests < 10_000 && net.Client.Send(Wire.Command(big), null) > 1) requests++;
        net.TickUntil(() => net.Disconnects.Count > 0, "the drop");

        Assert.True(requests < 10_000, "the send queue never filled");
        Assert.Equal([DisconnectReason.Server_Disconnect], net.Disconnects);
        Assert.Contains(net.World.Log.Messages, m => m.StartsWith("Send queue over", StringComparison.Ordinal));
    }

    /// <summary>
    /// Shared by the noise and the 2 GB tests. The drop must be reported exactly once, and the
    /// client may hold at most one receive block beyond its limit.
    /// </summary>
    private static void AssertDroppedForSize(NetScene net)
    {
        Assert.Equal([DisconnectReason.Server_Disconnect], net.Disconnects);
        Assert.Contains(net.World.Log.Messages, m => m.StartsWith("Receive buffer holds", StringComparison.Ordinal));
        Assert.InRange(net.Client.PendingReceive, 0, AsyncSocketBase.MaxPendingReceive + AsyncSocketBase.ReceiveBufferSize);
    }
}
