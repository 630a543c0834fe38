using System.Diagnostics;
using AsyncNetwork;
using Brask;
using Merge.Platform;

namespace Merge.Tests.Net;

/// <summary>
/// A fresh engine, a loopback server and a started client pointed at it, with what the client reports
/// on the game thread collected.
/// </summary>
internal sealed class NetScene : IDisposable
{
    public NetScene()
    {
        Wire.RegisterMessages();
        World = new TestWorld();
        Holder = new SceneObject("net");
        Client = Holder.AddComponent<ProbeClient>();
        Client.SetIpAddress("127.0.0.1");
        Client.Port = Server.Port;
        Client.disconnected = Disconnects.Add;
        Client.pushed = Pushed.Add;
        World.Tick();
    }

    public TestWorld World { get; }

    public LoopbackServer Server { get; } = new();

    public SceneObject Holder { get; }

    public ProbeClient Client { get; }

    public List<DisconnectReason> Disconnects { get; } = [];

    public List<Protocol> Pushed { get; } = [];

    /// <summary>Sends <paramref name="request"/>, which connects, and returns the server's end once the request is there.</summary>
    public ServerPeer Connect(WSServerCommandReq request, Recv_Process? reply = null, bool answers = true)
    {
        Client.Send(request, reply);
        var peer = Server.Accept(answers);
        TickUntil(() => !peer.Requests.IsEmpty, "the first request at the server");
        return peer;
    }

    /// <summary>Steps the game loop until <paramref name="done"/> holds; fails after 30 seconds.</summary>
    public void TickUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < 10_000_000 && clock.Elapsed < TimeSpan.FromSeconds(30); frame++)
        {
            World.Tick();
            if (done()) return;
            Thread.Yield();
        }

        Assert.Fail("timed out waiting for " + what);
    }

    /// <summary>Waits, without stepping the game loop, until <paramref name="done"/> holds; fails after 30 seconds.</summary>
    public void WaitUntil(Func<bool> done, string what) =>
        Assert.True(SpinWait.SpinUntil(done, TimeSpan.FromSeconds(30)), "timed out waiting for " + what);

    /// <summary>A few more frames, for what must not happen late.</summary>
    public void Settle()
    {
        for (int frame = 0; frame < 20; frame++)
        {
            World.Tick();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Server.Dispose();
    }
}
