using System.Net;
using System.Net.Sockets;

namespace Merge.Tests.Net;

/// <summary>A game server for one test, listening on 127.0.0.1 at a port the system picks.</summary>
internal sealed class LoopbackServer : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<ServerPeer> _peers = [];

    public LoopbackServer() => _listener.Start();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>The next client connection; <paramref name="answers"/> makes it answer every command with its ack.</summary>
    public ServerPeer Accept(bool answers = true)
    {
        var accept = _listener.AcceptSocketAsync();
        Assert.True(accept.Wait(Patience), "no client connected");
        var peer = new ServerPeer(accept.Result, answers);
        _peers.Add(peer);
        return peer;
    }

    public void Dispose()
    {
        _listener.Stop();
        foreach (var peer in _peers) peer.Dispose();
    }
}
