using System.Collections.Concurrent;
using System.Net.Sockets;
using Brask;

namespace Merge.Tests.Net;

/// <summary>
/// The server's end of one connection. A reader thread decodes every request, and answers each command
/// with its ack when asked to; the test writes whatever else the server is to send.
/// </summary>
internal sealed class ServerPeer : IDisposable
{
    private readonly Socket _socket;
    private readonly bool _answers;
    private readonly object _writeLock = new();
    private readonly Thread _reader;
    private readonly ManualResetEventSlim _disposed = new();
    private volatile bool _ended;
    private volatile bool _deaf;

    public ServerPeer(Socket socket, bool answers)
    {
        _socket = socket;
        _answers = answers;
        _socket.NoDelay = true;
        _socket.ReceiveTimeout = (int)TimeSpan.FromSeconds(30).TotalMilliseconds;
        _socket.SendTimeout = (int)TimeSpan.FromSeconds(10).TotalMilliseconds;
        _reader = new Thread(ReadRequests) { IsBackground = true, Name = "test server peer" };
        _reader.Start();
    }

    /// <summary>Requests decoded so far, in arrival order.</summary>
    public ConcurrentQueue<Protocol> Requests { get; } = new();

    /// <summary>True once the client closed its end (or the connection broke).</summary>
    public bool Ended => _ended;

    public void Send(byte[] bytes)
    {
        lock (_writeLock) _socket.Send(bytes);
    }

    /// <summary>Sends <paramref name="bytes"/> a few at a time, pausing between writes so they travel apart.</summary>
    public void SendInPieces(byte[] bytes, int pieceSize)
    {
        for (int offset = 0; offset < bytes.Length; offset += pieceSize)
        {
            lock (_writeLock) _socket.Send(bytes.AsSpan(offset, Math.Min(pieceSize, bytes.Length - offset)));
            Thread.Sleep(1);
        }
    }

    /// <summary>Keeps sending <paramref name="chunk"/> until the client drops the connection or <paramref name="limit"/> bytes went out.</summary>
    public long SendUntilRefused(byte[] chunk, long limit)
    {
        long sent = 0;
        try
        {
            while (sent < limit)
            {
                lock (_writeLock) sent += _socket.Send(chunk);
            }
        }
        catch (SocketException)
        {
            // The client closed the connection: what this is waiting for.
        }

        return sent;
    }

    /// <summary>Stops reading after the chunk in hand, so the client's bytes pile up unread.</summary>
    public void StopReading() => _deaf = true;

    /// <summary>Closes the server's end.</summary>
    public void Close() => _socket.Close();

    public void Dispose()
    {
        _disposed.Set();
        _socket.Close();
        _reader.Join(LoopbackServer.Patience);
    }

    private void ReadRequests()
    {
        var stream = new PacketBuffer();
        var chunk = new byte[8192];
        var packet = new Packet();
        try
        {
            int received;
            while ((received = _socket.Receive(chunk)) > 0)
            {
                if (_deaf)
                {
                    _disposed.Wait(TimeSpan.FromSeconds(60));
                    return;
                }

                stream.addBuffer(chunk, received);
                while (stream.readPacket(ref packet))
                {
                    var request = ProtocolBroker.createProtocol(packet)!;
                    if (_answers && request is WSServerCommandReq command) Send(Wire.Frame(Wire.Ack(command)));
                    Requests.Enqueue(request);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The connection ended from either side.
        }
        finally
        {
            _ended = true;
        }
    }
}
