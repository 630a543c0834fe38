using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using AsyncNetwork;
using BenchmarkDotNet.Attributes;
using Brask;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>
/// Request/reply round trips of the game server client over one loopback connection, with the game loop
/// stepped as fast as it goes. Also measures how long a reply waits between the server writing it and its
/// callback running on the game thread; those figures are printed at the end of the run.
/// </summary>
[MemoryDiagnoser]
public class NetworkBench
{
    private const int Batch = 100;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<double> _latencyMicroseconds = [];
    private EchoServer _server = null!;
    private GameServerClient _client = null!;
    private int _replies;
    private Recv_Process _onReply = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        if (WSServerCommandReq.Factory.selfInstance is null) gi_Init.Init();
        _server = new EchoServer();
        _client = new SceneObject("net").AddComponent<GameServerClient>();
        _client.SetIpAddress("127.0.0.1");
        _client.Port = _server.Port;
        _onReply = OnReply;
        GameLoop.Tick(1f / 60f);

        _client.Send(Request(), _onReply);
        _server.Accept();
        TickUntil(1);
        _latencyMicroseconds.Clear();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PrintLatency();
        World.Reset();
        _server.Dispose();
    }

    /// <summary>One request at a time: the next goes out once the last reply's callback ran.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public void SequentialRoundTrip()
    {
        for (int i = 0; i < Batch; i++)
        {
            int target = _replies + 1;
            _client.Send(Request(), _onReply);
            TickUntil(target);
        }
    }

    /// <summary>A hundred requests sent in one frame, then the frames it takes to run every reply.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public void PipelinedRoundTrip()
    {
        int target = _replies + Batch;
        for (int i = 0; i < Batch; i++) _client.Send(Request(), _onReply);
        TickUntil(target);
    }

    private static WSServerCommandReq Request() => new() { m_Name = "bench", m_eCommand = eServerCommand.eSERVER_COMMAND_START };

    private void OnReply(Protocol reply)
    {
        long now = Stopwatch.GetTimestamp();
        _latencyMicroseconds.Add(Stopwatch.GetElapsedTime(_server.SentAt(reply.m_nTag), now).TotalMicroseconds);
        _replies++;
    }

    private void TickUntil(int replies)
    {
        var clock = Stopwatch.StartNew();
        while (_replies < replies)
        {
            GameLoop.Tick(1f / 60f);
            if (clock.Elapsed > Patience) throw new TimeoutException("no reply within " + Patience);
        }
    }

    private void PrintLatency()
    {
        if (_latencyMicroseconds.Count == 0) return;
        _latencyMicroseconds.Sort();
        double At(double share) => _latencyMicroseconds[(int)Math.Min(_latencyMicroseconds.Count - 1, share * _latencyMicroseconds.Count)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"NetworkBench reply-to-callback over {_latencyMicroseconds.Count} replies: median {At(0.5):F1} us, p90 {At(0.9):F1} us, p99 {At(0.99):F1} us, max {_latencyMicroseconds[^1]:F1} us"));
    }

    /// <summary>Answers every command on 127.0.0.1 with its ack, noting when each reply was written.</summary>
    private sealed class EchoServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly Dictionary<long, long> _sentAt = [];
        private Socket? _peer;
        private Thread? _reader;

        public EchoServer() => _listener.Start();

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        public void Accept()
        {
            var accept = _listener.AcceptSocketAsync();
            if (!accept.Wait(Patience)) throw new TimeoutException("the client did not connect");
            _peer = accept.Result;
            _peer.NoDelay = true;
            _reader = new Thread(Answer) { IsBackground = true, Name = "bench echo server" };
            _reader.Start();
        }

        /// <summary>The timestamp taken just before the reply with <paramref name="tag"/> was written.</summary>
        public long SentAt(long tag)
        {
            lock (_sentAt) return _sentAt[tag];
        }

        public void Dispose()
        {
            _listener.Stop();
            _peer?.Close();
            _reader?.Join(Patience);
        }

        private void Answer()
        {
            var stream = new PacketBuffer();
            var chunk = new byte[8192];
            var packet = new Packet();
            var reply = new Packet();
            try
            {
                int received;
                while ((received = _peer!.Receive(chunk)) > 0)
                {
                    stream.addBuffer(chunk, received);
                    while (stream.readPacket(ref packet))
                    {
                        var request = (WSServerCommandReq)ProtocolBroker.createProtocol(packet)!;
                        var ack = new SWServerCommandAck { m_nTag = request.m_nTag, m_Name = request.m_Name, m_eResult = eServerCommandResult.eSERVER_COMMAND_RESULT_STARTED };
                        ack.WritePacket(reply);
                        reply.setValidPacket(false);
                        lock (_sentAt) _sentAt[request.m_nTag] = Stopwatch.GetTimestamp();
                        _peer.Send(reply.getPacketBuffer().AsSpan(0, reply.getPacketSize()));
                    }
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // The run is over and the connection closed.
            }
        }
    }
}
