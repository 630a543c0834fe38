using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Brask;
using Merge.Platform;

namespace AsyncNetwork;

/// <summary>
/// Base of a TCP client that exchanges protocol objects with a game server. Requests carry growing
/// transaction numbers as tags; replies are reassembled and decoded on socket completion threads and
/// queued in <see cref="mQueueFunc"/> with the callback of their request, for a concrete client's
/// per-frame hook (<see cref="Update2"/>) to run on the game thread.
/// </summary>
/// <remarks>
/// Threads: one private lock guards the connection state (socket, <see cref="mNetState"/>, the queued
/// requests, the disconnect report); <see cref="mTQMap"/> and <see cref="mQueueFunc"/> are locked on
/// themselves; the packet buffer and the broker lock themselves. A second lock, taken only on completion
/// threads, runs one receive at a time, so a late completion of a dropped socket cannot touch the receive
/// buffers once the next connection reads; decoding, and the error handler, run inside it. The game thread
/// takes only short locks and never waits on a socket.
/// </remarks>
public class AsyncSocketBase : Behaviour
{
    /// <summary>Bytes taken from the socket per receive.</summary>
    public const int ReceiveBufferSize = 8092;

    /// <summary>
    /// Received bytes that may wait for the rest of their frame. The largest frame a writer closes is
    /// 8095 bytes; past this the server is sending something no client can read, and the connection is dropped.
    /// </summary>
    public const int MaxPendingReceive = 4 * Packet.nMaxBufferSize;

    /// <summary>
    /// Received objects that may wait for the game thread; a server that floods a stalled game past this
    /// gets the connection dropped.
    /// </summary>
    public const int MaxQueuedReplies = 1 << 16;

    /// <summary>Process-wide local time of the first use of the class.</summary>
    public static readonly DateTimeOffset mNow = TimeProvider.System.GetLocalNow();

    /// <summary>The game server's address, from the setting "ServerIp"; pass it to <see cref="SetIpAddress"/> to use it.</summary>
    public string ServerIP = Settings.Get("ServerIp") ?? IPAddress.Loopback.ToString();

    public int Port = 7606;

    /// <summary>Stored for a concrete client; the base does not act on it.</summary>
    public int mNetEventTimeout;

    /// <summary>Seconds a concrete client may count; the base does not use them.</summary>
    protected float mElapsedTime;

    /// <summary>Size of the last receive.</summary>
    protected int mReceivedSize;

    /// <summary>The last transaction number issued; read and written under the lock of <see cref="mTQMap"/>.</summary>
    protected long mTQSerial;

    protected readonly byte[] mBuffer = new byte[ReceiveBufferSize];

    /// <summary>Received replies for the game thread; lock it to add or drain.</summary>
    protected readonly List<CallBackPair> mQueueFunc = [];

    protected readonly PacketBuffer mPacketBuffer = new();

    /// <summary>Requests awaiting their replies by transaction number; lock it to use it.</summary>
    protected readonly Dictionary<long, TQContainer> mTQMap = [];

    // Requests waiting for the connection, oldest first; under the state lock.
    private readonly List<NetEventQueue> mNetEventList = [];

    private readonly object _stateLock = new();
    private readonly object _receiveLock = new();
    private Socket? _socket;
    private SendQueue? _sendQueue;
    private AsyncNetState _netState = AsyncNetState.NetIdle;
    private DisconnectReason _disconnectReason;
    private bool _disconnectCallback;
    private Error_Process? _errorProcess;
    private Disconnected? _disconnected;

    /// <summary>Clock of <see cref="TQContainer.mSendTime"/>.</summary>
    public TimeProvider timeProvider { get; set; } = TimeProvider.System;

    /// <summary>The server connected to; the "any" address 0.0.0.0 until <see cref="SetIpAddress"/>.</summary>
    public IPAddress mServerIPAddr { get; private set; } = IPAddress.Any;

    /// <summary>Shown while requests are outstanding (see <see cref="Show"/>).</summary>
    public SceneObject? obj_wait;

    public int m_callCount { get; private set; }

    public AsyncNetState mNetState
    {
        get
        {
            lock (_stateLock) return _netState;
        }
    }

    public DisconnectReason eDisconnectReason
    {
        get
        {
            lock (_stateLock) return _disconnectReason;
        }
    }

    /// <summary>Raised when a disconnect is to be reported; a concrete client takes it with <see cref="TakeDisconnect"/>.</summary>
    public bool bDisconnectCallback
    {
        get
        {
            lock (_stateLock) return _disconnectCallback;
        }
    }

    /// <summary>Told why a connection ended; disconnects are recorded only while one is set.</summary>
    public Disconnected? disconnected
    {
        get => Volatile.Read(ref _disconnected);
        set => Volatile.Write(ref _disconnected, value);
    }

    /// <summary>Told of decoding failures, on a completion thread; cleared by every shutdown.</summary>
    protected Error_Process? mErrorProcess
    {
        get => Volatile.Read(ref _errorProcess);
        set => Volatile.Write(ref _errorProcess, value);
    }

    protected Socket? mSocket
    {
        get
        {
            lock (_stateLock) return _socket;
        }
    }

    protected sealed override void Start() => Start2();

    protected sealed override void Update() => Update2();

    /// <summary>Closes the connection, also one still being made, and destroys the object.</summary>
    protected sealed override void OnDisable()
    {
        if (mNetState != AsyncNetState.NetIdle) Shutdown(false);
        Destroy(gameObject);
    }

    protected virtual void Start2()
    {
        lock (_stateLock)
        {
            _disconnectReason = DisconnectReason.Cannnot_Connect;
            _disconnectCallback = false;
        }

        Debug.Log("Path : " + Device.DataFolder);
    }

    /// <summary>The per-frame hook of a concrete client; nothing in the base.</summary>
    protected virtual void Update2()
    {
    }

    /// <summary>
    /// Resolves <paramref name="ip"/> (a name or an address) and uses its first IPv4 address, since the
    /// socket is IPv4. A name that does not resolve leaves the address as it was.
    /// </summary>
    public void SetIpAddress(string ip)
    {
        try
        {
            var found = Array.Find(Dns.GetHostAddresses(ip), a => a.AddressFamily == AddressFamily.InterNetwork);
            if (found is not null) mServerIPAddr = found;
        }
        catch (SocketException e)
        {
            Debug.LogWarning("SetIpAddress " + ip + " : " + e.Message);
        }
    }

    public bool IsConnected() => mNetState == AsyncNetState.NetConnected;

    /// <summary>Counts one more outstanding request and shows the waiting indicator.</summary>
    public void Show()
    {
        m_callCount++;
        obj_wait?.SetActive(true);
    }

    /// <summary>Counts one request less; the indicator hides when none is left.</summary>
    public void Hide()
    {
        if (m_callCount <= 1)
        {
            m_callCount = 0;
            obj_wait?.SetActive(false);
            return;
        }

        m_callCount--;
    }

    /// <summary>Runs <paramref name="send_process"/> with the reply callback and keeps <paramref name="error_process"/> for decoding failures.</summary>
    public void AsyncProcess(Send_Process send_process, Recv_Process? recv_process, Error_Process? error_process)
    {
        send_process(recv_process);
        mErrorProcess = error_process;
    }

    /// <summary>
    /// Sends <paramref name="kProtocol"/> and returns the bytes sent, or queues it and returns 1: while not connected
    /// (a connect is started) or behind requests still queued. 0 when the connection failed on sending.
    /// </summary>
    public int Send(Protocol kProtocol, Recv_Process? kRecvProcess)
    {
        bool connected;
        bool sendNow;
        lock (_stateLock)
        {
            connected = _netState == AsyncNetState.NetConnected;
            sendNow = connected && mNetEventList.Count == 0;
            if (!sendNow) mNetEventList.Add(new NetEventQueue(AsyncNetEvent.NetConnect, kRecvProcess, kProtocol));
        }

        if (!connected) Connect();
        if (!sendNow) return 1;

        AddTQ(kProtocol, kRecvProcess);
        return Send(kProtocol);
    }

    /// <summary>Drops the connection; a registered <see cref="disconnected"/> is told <see cref="DisconnectReason.Client_Disconnect"/>.</summary>
    public void Shutdown(bool bIntentional) => Close(null, DisconnectReason.Client_Disconnect);

    /// <summary>Starts connecting to <see cref="mServerIPAddr"/>:<see cref="Port"/>, unless connected or connecting already.</summary>
    protected void Connect()
    {
        var endPoint = new IPEndPoint(mServerIPAddr, Port);
        Socket socket;
        lock (_stateLock)
        {
            if (_netState != AsyncNetState.NetIdle) return;
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, Blocking = false };
            _socket = socket;
            _sendQueue = new SendQueue(socket, SendFailed);
            _netState = AsyncNetState.NetConnecting;
        }

        try
        {
            socket.BeginConnect(endPoint, ConnectComplete, socket);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            ConnectFailed(socket, e);
        }
    }

    /// <summary>Issues the next transaction number as the tag of <paramref name="protocol"/> and keeps the request until its reply.</summary>
    protected void AddTQ(Protocol protocol, Recv_Process? kRecvProcess)
    {
        lock (mTQMap)
        {
            mTQSerial++;
            protocol.m_nTag = mTQSerial;
            mTQMap.Add(mTQSerial, new TQContainer(mTQSerial, kRecvProcess, timeProvider.GetLocalNow(), protocol));
        }
    }

    /// <summary>
    /// Sends one frame holding <paramref name="protocol"/> behind anything sent before and returns its size, or 0 when
    /// nothing was sent: not connected, too large for a frame, or the connection failed (then it is dropped). A request
    /// that was not sent no longer waits for a reply.
    /// </summary>
    protected int Send(Protocol protocol)
    {
        var packet = new Packet();
        protocol.WritePacket(packet);
        if (!packet.setValidPacket(true))
        {
            Debug.LogError(protocol.repository_id() + " is too large for one packet and was not sent");
            GetTQ(protocol.m_nTag);
            return 0;
        }

        Socket? socket = null;
        SendQueue? queue = null;
        lock (_stateLock)
        {
            if (_netState == AsyncNetState.NetConnected) (socket, queue) = (_socket, _sendQueue);
        }

        int size = packet.getPacketSize();
        if (socket is not null && queue is not null && TryEnqueue(socket, queue, packet.getPacketBuffer().AsSpan(0, size))) return size;

        GetTQ(protocol.m_nTag);
        return 0;
    }

    protected void ConnectComplete(IAsyncResult ar)
    {
        var socket = (Socket)ar.AsyncState!;
        try
        {
            socket.EndConnect(ar);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            ConnectFailed(socket, e);
            return;
        }

        bool current;
        bool shutDown;
        lock (_stateLock)
        {
            current = ReferenceEquals(_socket, socket);
            shutDown = _socket is null;
            if (current) _netState = AsyncNetState.NetConnected;
        }

        if (shutDown) Debug.Log(" null == mSocket");
        if (!current) return;

        // A new stream starts empty; the lock waits out a receive of the socket before.
        lock (_receiveLock) mPacketBuffer.Init();
        StartReceive(socket);
    }

    /// <summary>Starts receiving on the current socket.</summary>
    protected void StartReceive()
    {
        var socket = mSocket;
        if (socket is not null) StartReceive(socket);
    }

    /// <summary>Finishes a receive that completed later; one that completed at once is finished by <see cref="StartReceive()"/> itself.</summary>
    protected void ReceiveComplete(IAsyncResult ar)
    {
        if (ar.CompletedSynchronously) return;
        if (Received(ar)) StartReceive((Socket)ar.AsyncState!);
    }

    /// <summary>
    /// Adds <paramref name="nRecvCount"/> bytes of <see cref="mBuffer"/> to the stream and queues every whole object in
    /// it with its callback. A frame that fails to decode is reported (to <see cref="mErrorProcess"/>, else the error
    /// log) and the frames behind it are still read.
    /// </summary>
    protected virtual void RecvPacket(int nRecvCount)
    {
        mPacketBuffer.addBuffer(mBuffer, nRecvCount);
        var packet = new Packet();
        while (true)
        {
            int pending = mPacketBuffer.pendingSize;
            try
            {
                if (mPacketBuffer.readPacket(ref packet))
                {
                    QueueReply(packet);
                    continue;
                }
            }
            catch (Exception e)
            {
                ReportReceiveFailure(e);
            }

            // Bytes were consumed by a dropped or failed frame: more may follow it.
            if (mPacketBuffer.pendingSize == pending) return;
        }
    }

    /// <summary>The callback of the request tagged <paramref name="nTag"/>, taken out of <see cref="mTQMap"/>; none for tags of 0 or less and for tags answered before.</summary>
    protected Recv_Process? GetTQ(long nTag)
    {
        if (nTag <= 0) return null;
        lock (mTQMap) return mTQMap.Remove(nTag, out var request) ? request.mRecvProcess : null;
    }

    /// <summary>Once connected, moves the requests queued while connecting into <paramref name="target"/>, oldest first.</summary>
    protected void MoveQueuedRequests(List<NetEventQueue> target)
    {
        lock (_stateLock)
        {
            if (_netState != AsyncNetState.NetConnected || mNetEventList.Count == 0) return;
            target.AddRange(mNetEventList);
            mNetEventList.Clear();
        }
    }

    /// <summary>True, with the reason, when a disconnect is to be reported; lowers <see cref="bDisconnectCallback"/>.</summary>
    protected bool TakeDisconnect(out DisconnectReason reason)
    {
        lock (_stateLock)
        {
            reason = _disconnectReason;
            if (!_disconnectCallback) return false;
            _disconnectCallback = false;
            return true;
        }
    }

    private void StartReceive(Socket socket)
    {
        // A receive that completes at once is finished here rather than inside BeginReceive,
        // so a server that keeps the socket full cannot deepen the stack.
        while (true)
        {
            IAsyncResult ar;
            lock (_receiveLock)
            {
                if (!IsCurrent(socket)) return;
                try
                {
                    ar = socket.BeginReceive(mBuffer, 0, mBuffer.Length, SocketFlags.None, ReceiveComplete, socket);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    ReceiveFailed(socket, e);
                    return;
                }
            }

            if (!ar.CompletedSynchronously || !Received(ar)) return;
        }
    }

    /// <summary>Takes in one finished receive; true when the connection reads on.</summary>
    private bool Received(IAsyncResult ar)
    {
        var socket = (Socket)ar.AsyncState!;
        lock (_receiveLock)
        {
            if (!IsCurrent(socket))
            {
                FinishStaleReceive(socket, ar);
                return false;
            }

            try
            {
                int received = socket.EndReceive(ar);
                Volatile.Write(ref mReceivedSize, received);
                if (received == 0)
                {
                    Close(socket, DisconnectReason.Server_Disconnect);
                    return false;
                }

                RecvPacket(received);
                string? overflow = Overflow();
                if (overflow is null) return true;

                Debug.LogError(overflow + ": dropping the connection");
                Close(socket, DisconnectReason.Server_Disconnect);
                return false;
            }
            catch (Exception e)
            {
                ReceiveFailed(socket, e);
                return false;
            }
        }
    }

    /// <summary>What the server made the client hold beyond its limits, or null.</summary>
    private string? Overflow()
    {
        int pending = mPacketBuffer.pendingSize;
        if (pending > MaxPendingReceive)
            return string.Create(CultureInfo.InvariantCulture, $"Receive buffer holds {pending} bytes without a whole packet (at most {MaxPendingReceive})");

        int queued;
        lock (mQueueFunc) queued = mQueueFunc.Count;
        if (queued > MaxQueuedReplies)
            return string.Create(CultureInfo.InvariantCulture, $"{queued} received objects wait for the game thread (at most {MaxQueuedReplies})");

        return null;
    }

    private static void FinishStaleReceive(Socket socket, IAsyncResult ar)
    {
        try
        {
            socket.EndReceive(ar);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The socket was dropped on purpose; its last receive has nothing to report.
        }
    }

    private void QueueReply(Packet packet)
    {
        var reply = ProtocolBroker.createProtocol(packet) ?? throw new InvalidDataException("the packet holds no known protocol object");
        var callback = GetTQ(reply.m_nTag);
        lock (mQueueFunc) mQueueFunc.Add(new CallBackPair(reply, callback));
    }

    private void ReportReceiveFailure(Exception e)
    {
        var report = mErrorProcess;
        if (report is not null) report(e);
        else Debug.LogError("Receive Packet Exception " + e.Message);
    }

    private bool TryEnqueue(Socket socket, SendQueue queue, ReadOnlySpan<byte> frame)
    {
        try
        {
            if (queue.Enqueue(frame)) return true;
            if (Close(socket, DisconnectReason.Server_Disconnect))
                Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"Send queue over {SendQueue.MaxPendingBytes} bytes, the server reads nothing: dropping the connection"));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            SendFailed(socket, e);
        }

        return false;
    }

    private void SendFailed(Socket socket, Exception e)
    {
        if (Close(socket, DisconnectReason.Server_Disconnect)) Debug.LogError("Send Exception : " + e.Message);
    }

    private void ReceiveFailed(Socket socket, Exception e)
    {
        if (Close(socket, DisconnectReason.Server_Disconnect)) Debug.LogError("ReceiveComplete Exception : " + e.Message);
    }

    private void ConnectFailed(Socket socket, Exception e)
    {
        if (Close(socket, DisconnectReason.Cannnot_Connect)) Debug.LogWarning("Cannot connect to " + mServerIPAddr + ":" + Port.ToString(CultureInfo.InvariantCulture) + " : " + e.Message);
        else if (mSocket is null) Debug.Log(" null == mSocket");
    }

    private bool IsCurrent(Socket socket)
    {
        lock (_stateLock) return ReferenceEquals(_socket, socket);
    }

    /// <summary>
    /// Drops the connection (only when it is still <paramref name="expected"/>, if given) and records
    /// <paramref name="reason"/> for a registered <see cref="disconnected"/>. False when nothing was done.
    /// </summary>
    private bool Close(Socket? expected, DisconnectReason reason)
    {
        Socket? socket;
        lock (_stateLock)
        {
            if (expected is not null && !ReferenceEquals(_socket, expected)) return false;
            socket = _socket;
            _socket = null;
            _sendQueue = null;
            mNetEventList.Clear();
            _netState = AsyncNetState.NetIdle;
            if (disconnected is not null)
            {
                _disconnectReason = reason;
                _disconnectCallback = true;
            }
        }

        mErrorProcess = null;
        if (socket is not null) CloseSocket(socket);
        return true;
    }

    private static void CloseSocket(Socket socket)
    {
        try
        {
            if (socket.Connected) socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The peer is gone already; closing is all that is left.
        }

        socket.Close();
    }
}
