/*
 * Drives the socket client against a loopback server, from queueing and tagging requests to
 * replies, pushes and disconnects. A request gets its tag when it leaves the queue, and a reply
 * with that tag goes to the callback given to Send; a message without a waiting callback lands in
 * net.Pushed. The client advances with the frames of the scene, so tests use TickUntil to run
 * frames until a result shows. The usual order is Send, which starts the connection, then Accept
 * on the server, then ticking.
 */
using AsyncNetwork;
using Brask;
using Merge.Platform;

namespace Merge.Tests.Net;

public class AsyncSocketTests
{
    [Fact]
    public void Sending_before_the_connection_stands_queues_the_request_and_connects()
    {
        using var net = new NetScene();
        var request = Wire.Command("a");

        int result = net.Client.Send(request, null);

        // A queued request returns 1, which is no byte count, and keeps tag 0 until it is really
        // sent.
        Assert.Equal(1, result);
        Assert.Equal(0, request.m_nTag);
        Assert.NotEqual(AsyncNetState.NetIdle, net.Client.mNetState);
        var peer = net.Server.Accept();
        net.TickUntil(() => !peer.Requests.IsEmpty, "the queued request at the server");
        Assert.True(net.Client.IsConnected());
        Assert.Equal(1, request.m_nTag);
        Assert.Equal("Path : " + Device.DataFolder, net.World.Log.Messages[0]);
    }

    [Fact]
    public void The_first_three_requests_carry_tags_1_2_3_and_each_reply_reaches_its_own_callback()
    {
        using var net = new NetScene();
        var replies = new Dictionary<string, Protocol>();
        string[] names = ["one", "two", "three"];

        // All three are queued while the connection comes up. The dictionary's Add throws on a key
        // it already holds, so a callback that ran twice would not go unnoticed.
        foreach (var name in names) net.Client.Send(Wire.Command(name), reply => replies.Add(name, reply));
        var peer = net.Server.Accept();
        net.TickUntil(() => replies.Count == 3, "three replies");

        Assert.Equal([1L, 2L, 3L], peer.Requests.Select(r => r.m_nTag));
        Assert.Equal(names, peer.Requests.Cast<WSServerCommandReq>().Select(r => r.m_Name));
        for (int i = 0; i < names.Length; i++)
        {
            var ack = Assert.IsType<SWServerCommandAck>(replies[names[i]]);
            Assert.Equal(names[i], ack.m_Name);
            Assert.Equal(i + 1, ack.m_nTag);
        }

        // A reply that found its callback must not be delivered a second time as a push.
        Assert.Empty(net.Pushed);
    }

    [Fact]
    public void A_queued_request_too_large_for_one_packet_is_logged_and_skipped_and_the_ones_behind_it_are_sent()
    {
        using var net = new NetScene();
        var replies = new List<string>();
        void Answered(Protocol reply) => replies.Add(((SWServerCommandAck)reply).m_Name);
        var before = Wire.Command("before");
        // The name alone is already too long for one packet.
        var huge = Wire.Command(new string('z', 4100));
        var after = Wire.Command("after");

        foreach (var request in new[] { before, huge, after }) net.Client.Send(request, Answered);
        var peer = net.Server.Accept();
        // One pass sends the whole queue, so once the first request has its tag the others can be
        // checked without another tick.
        net.TickUntil(() => before.m_nTag != 0, "the queue to be sent");

        // The skipped request still uses up tag 2, so the one behind it gets 3. Code that reads
        // the tags must allow for such gaps.
        Assert.Equal((2L, 3L), (huge.m_nTag, after.m_nTag));
        net.TickUntil(() => replies.Count == 2, "the replies to the two requests that fit");
        Assert.Equal(["before", "after"], replies);
        Assert.Equal(["before", "after"], peer.Requests.Cast<WSServerCommandReq>().Select(r => r.m_Name));
        Assert.Contains((LogLevel.Error, "WSServerCommandReq is too large for one packet and was not sent"), net.World.Log.Lines);
        // Nothing was sent under tag 2, so no reply can come and no entry may stay behind waiting
        // for one.
        Assert.Null(net.Client.Waiting(2));
    }

    [Fact]
    public void A_request_sent_as_the_connection_comes_up_waits_behind_the_queued_ones()
    {
        using var net = new NetScene();
        net.Client.Send(Wire.Command("first"), null);
        net.Client.Send(Wire.Command("second"), null);
        var peer = net.Server.Accept();
        // This must wait without running frames: a tick would send the queue, and the third
        // request would then have nothing to wait behind.
        net.WaitUntil(net.Client.IsConnected, "the connection, before any frame sends the queue");

        var third = Wire.Command("third");
        // The connection stands, yet the request is queued, because sending it now would let it
        // overtake the first two.
        Assert.Equal(1, net.Client.Send(third, null));
        Assert.Equal(0, third.m_nTag);

        net.TickUntil(() => peer.Requests.Count == 3, "the three requests");
        Assert.Equal(["first", "second", "third"], peer.Requests.Cast<WSServerCommandReq>().Select(r => r.m_Name));
        Assert.Equal([1L, 2L, 3L], peer.Requests.Select(r => r.m_nTag));
    }

    [Fact]
    public void Once_connected_a_request_goes_out_at_once_and_waits_with_its_send_time_until_answered()
    {
        var sentAt = new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);
        using var net = new NetScene();
        // Set before anything is sent, as the send time is taken from this clock.
        net.Client.timeProvider = new FixedClock(sentAt);
        var replies = new List<Protocol>();
        // The server stays silent, so the first request is still waiting until its reply is sent
        // by hand below.
        var peer = net.Connect(Wire.Command("first"), replies.Add, answers: false);

        var request = Wire.Command("second", eServerCommand.eSERVER_COMMAND_STOP);
        int sent = net.Client.Send(request, null);

        // On a standing connection Send returns the length of the frame in bytes, not the 1 of a
        // queued request. The expected frame is built after Send, so it includes tag 2.
        Assert.Equal(Wire.Frame(request).Length, sent);
        Assert.Equal(2, request.m_nTag);
        net.TickUntil(() => peer.Requests.Count == 2, "the second request");
        Assert.True(((WSServerCommandReq)peer.Requests.Last()).Compare(request));
        var waiting = Assert.IsType<TQContainer>(net.Client.Waiting(2));
        Assert.Equal((2L, sentAt), (waiting.mTQID, waiting.mSendTime));
        Assert.Same(request, waiting.mSendProtocol);

        peer.Send(Wire.Frame(Wire.Ack((WSServerCommandReq)peer.Requests.First())));
        net.TickUntil(() => replies.Count == 1, "the first reply");
        // A reply clears the entry of its own tag and leaves the other request waiting.
        Assert.Null(net.Client.Waiting(1));
        Assert.NotNull(net.Client.Waiting(2));
    }

    [Fact]
    public void A_push_with_tag_0_arrives_without_a_callback()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("hello"), _ => { });

        peer.Send(Wire.Frame(new GI.Property { m_section = "news", m_key = "motd", m_value = "hi" }));
        net.TickUntil(() => net.Pushed.Count == 1, "the push");

        var push = Assert.IsType<GI.Property>(net.Pushed[0]);
        Assert.Equal(0, push.m_nTag);
        Assert.Equal("hi", push.m_value);
    }

    [Fact]
    public void A_reply_sent_twice_calls_its_callback_once_and_the_second_finds_none()
    {
        using var net = new NetScene();
        var calls = new List<Protocol>();
        var request = Wire.Command("twice");
        var peer = net.Connect(request, calls.Add, answers: false);

        var ack = Wire.Frame(Wire.Ack((WSServerCommandReq)peer.Requests.Single()));
        // Both copies go out in one write and may arrive in one read, so the client has to cut the
        // data into two frames itself.
        peer.Send([.. ack, .. ack]);
        net.TickUntil(() => net.Pushed.Count == 1, "the repeated reply");
        // Runs on a little, so that a wrong second call of the callback would have time to show.
        net.Settle();

        Assert.Single(calls);
        // The first copy used up the callback of tag 1, so the second is handed on like a push but
        // keeps its tag.
        Assert.Equal(1, Assert.Single(net.Pushed).m_nTag);
    }

    [Fact]
    public void Show_and_Hide_count_the_outstanding_calls_and_never_go_below_zero()
    {
        using var net = new NetScene();
        var indicator = new SceneObject("wait");
        indicator.SetActive(false);
        net.Client.obj_wait = indicator;

        net.Client.Show();
        net.Client.Show();
        Assert.Equal(2, net.Client.m_callCount);
        Assert.True(indicator.activeSelf);

        net.Client.Hide();
        Assert.Equal(1, net.Client.m_callCount);
        Assert.True(indicator.activeSelf);

        net.Client.Hide();
        // Two shows and three hides: the third finds the count at 0 and must leave it there, or a
        // later Show would not bring the indicator back.
        net.Client.Hide();
        Assert.Equal(0, net.Client.m_callCount);
        Assert.False(indicator.activeSelf);
    }

    [Fact]
    public void A_port_nobody_listens_on_is_reported_as_Cannnot_Connect()
    {
        using var net = new NetScene();
        // The port has to change before Send, which starts connecting.
        net.Client.Port = LoopbackServer.ClosedPort();
        var replies = new List<Protocol>();

        net.Client.Send(Wire.Command("nobody"), replies.Add);
        net.TickUntil(() => net.Disconnects.Count > 0, "the connect failure");

        Assert.Equal([DisconnectReason.Cannnot_Connect], net.Disconnects);
        Assert.Equal(AsyncNetState.NetIdle, net.Client.mNetState);
        Assert.False(net.Client.bDisconnectCallback);
        // A failed connection is reported through the disconnect event; the callback of the queued
        // request is not called.
        Assert.Empty(replies);
    }

    [Fact]
    public void The_server_closing_the_connection_is_reported_as_Server_Disconnect()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("bye"));

        peer.Close();
        net.TickUntil(() => net.Disconnects.Count > 0, "the disconnect");
        // Leaves time for a second report, so the single entry below shows that the close is
        // reported once.
        net.Settle();

        Assert.Equal([DisconnectReason.Server_Disconnect], net.Disconnects);
        Assert.False(net.Client.IsConnected());
        Assert.Equal(DisconnectReason.Server_Disconnect, net.Client.eDisconnectReason);
    }

    [Fact]
    public void Shutdown_closes_the_connection_and_is_reported_as_Client_Disconnect()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("leaving"));

        net.Client.Shutdown(true);
        // Waits for both ends, because the server notices the close in its own time.
        net.TickUntil(() => net.Disconnects.Count > 0 && peer.Ended, "the shutdown at both ends");
        net.Settle();

        Assert.Equal([DisconnectReason.Client_Disconnect], net.Disconnects);
        Assert.Equal(AsyncNetState.NetIdle, net.Client.mNetState);
    }

    [Fact]
    public void The_client_reconnects_after_a_shutdown_and_tags_keep_growing()
    {
        using var net = new NetScene();
        net.Connect(Wire.Command("first"));
        net.Client.Shutdown(false);

        var replies = new List<Protocol>();
        net.Client.Send(Wire.Command("again"), replies.Add);
        // Accepts again, since the request after the shutdown comes in over a new connection.
        var second = net.Server.Accept();
        net.TickUntil(() => replies.Count == 1, "the reply on the new connection");

        // The tag counter lives on across connections: the first request had 1, so this one gets
        // 2.
        Assert.Equal(2, second.Requests.Single().m_nTag);
        Assert.Equal(2, replies[0].m_nTag);
    }

    [Fact]
    public void Disabling_the_object_closes_the_connection_and_destroys_the_object()
    {
        using var net = new NetScene();
        var peer = net.Connect(Wire.Command("off"));

        net.Holder.SetActive(false);
        // The object is destroyed when a frame runs, not inside SetActive, so one tick is needed
        // before the check.
        net.World.Tick();

        Assert.True(net.Holder.IsDestroyed);
        Assert.Equal(AsyncNetState.NetIdle, net.Client.mNetState);
        net.TickUntil(() => peer.Ended, "the server to see the close");
    }

    [Fact]
    public void AsyncProcess_sends_through_the_given_routine_and_keeps_the_error_handler()
    {
        using var net = new NetScene();
        var replies = new List<Protocol>();
        // A concurrent queue holds up whichever thread the error handler runs on.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<Exception>();

        // The routine is handed the reply callback and must pass it on to Send itself, or the
        // reply would not reach replies.
        net.Client.AsyncProcess(recv => net.Client.Send(Wire.Command("via"), recv), replies.Add, errors.Enqueue);
        var peer = net.Server.Accept();
        net.TickUntil(() => replies.Count == 1, "the reply");
        // The bad frame comes after the reply, which shows that the error handler outlasts the
        // request it was given with.
        peer.Send(BadFrames.UnknownType);
        net.TickUntil(() => !errors.IsEmpty, "the decoding failure");

        Assert.IsType<InvalidDataException>(Assert.Single(errors));
    }

    /// <summary>
    /// Stands still at one instant, so send times can be compared exactly. The local zone is fixed
    /// to UTC to give the same local time on any machine.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
