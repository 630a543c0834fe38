/*
 * Puts 1,000 requests through one client connection and checks that replies, callbacks and tags
 * pair up one to one, using NetScene for the client, the server and the game loop.
 */
using Brask;

namespace Merge.Tests.Net;

public class NetworkLoadTests
{
    private const int Chains = 20;
    private const int RoundTripsPerChain = 50;

    /// <summary>Twenty chains side by side, each sending its next request from the callback of the last.</summary>
    [Fact]
    public void A_thousand_round_trips_on_one_connection_call_every_callback_exactly_once()
    {
        using var net = new NetScene();
        // One counter per request: chain 3 owns indexes 150 to 199.
        var calls = new int[Chains * RoundTripsPerChain];
        var wrongReplies = new List<string>();
        int done = 0;

        // The counters and the list are unlocked, so this relies on callbacks running on the
        // test's own thread, inside World.Tick.
        void SendNext(int index)
        {
            var request = Wire.Command("r" + index);
            net.Client.Send(request, reply =>
            {
                calls[index]++;
                done++;
                if (reply is not SWServerCommandAck ack || ack.m_Name != request.m_Name || ack.m_nTag != request.m_nTag) wrongReplies.Add(request.m_Name);
                // Index 48 sends 49; at 49, (49 + 1) % 50 is 0 and chain 0 ends.
                if ((index + 1) % RoundTripsPerChain != 0) SendNext(index + 1);
            });
        }

        for (int chain = 0; chain < Chains; chain++) SendNext(chain * RoundTripsPerChain);
        var peer = net.Server.Accept();
        net.TickUntil(() => done == calls.Length, "every reply");
        // Extra frames let a duplicate callback show itself. The peer also queues a request only
        // after answering it, so the last one may still be on its way into Requests.
        net.Settle();

        Assert.All(calls, count => Assert.Equal(1, count));
        Assert.Empty(wrongReplies);
        Assert.Empty(net.Pushed);
        // Chains interleave, so the tags are sorted first; they must then be 1 to 1000 without gap
        // or repeat.
        Assert.Equal(Enumerable.Range(1, calls.Length).Select(i => (long)i), peer.Requests.Select(r => r.m_nTag).Order());
        Assert.True(net.Client.IsConnected());
    }
}
