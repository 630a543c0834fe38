using System.Net.Sockets;

namespace AsyncNetwork;

/// <summary>
/// Sends frames on a non-blocking socket in order without ever waiting for it: what the socket does not
/// take at once is kept and sent from completion threads.
/// </summary>
internal sealed class SendQueue(Socket socket, Action<Socket, Exception> failed)
{
    /// <summary>Unsent bytes a server may leave unread before the connection is given up.</summary>
    public const int MaxPendingBytes = 1 << 20;

    private readonly object _gate = new();

    // Handed to the socket: [_sendOffset, _sendCount) of _sending is still to go.
    private byte[] _sending = [];
    private int _sendOffset;
    private int _sendCount;

    // Queued behind the bytes in flight.
    private byte[] _waiting = [];
    private int _waitingCount;

    private bool _busy;

    /// <summary>
    /// Sends <paramref name="frame"/> after everything queued before it. False when the unsent bytes would pass
    /// <see cref="MaxPendingBytes"/>; a socket failure is thrown.
    /// </summary>
    public bool Enqueue(ReadOnlySpan<byte> frame)
    {
        lock (_gate)
        {
            if (_busy) return Append(frame);

            int sent = socket.Send(frame, SocketFlags.None, out var error);
            if (error == SocketError.WouldBlock) sent = 0;
            else if (error != SocketError.Success) throw new SocketException((int)error);
            if (sent == frame.Length) return true;

            if (!Append(frame[sent..])) return false;
            _busy = true;
            Pump();
            return true;
        }
    }

    private bool Append(ReadOnlySpan<byte> bytes)
    {
        int needed = _waitingCount + bytes.Length;
        if (_sendCount - _sendOffset + needed > MaxPendingBytes) return false;
        if (needed > _waiting.Length) Array.Resize(ref _waiting, Math.Max(needed, 2 * _waiting.Length));
        bytes.CopyTo(_waiting.AsSpan(_waitingCount));
        _waitingCount = needed;
        return true;
    }

    /// <summary>Hands the next bytes to the socket; called under the gate while busy.</summary>
    private void Pump()
    {
        if (_sendOffset == _sendCount)
        {
            if (_waitingCount == 0)
            {
                _busy = false;
                return;
            }

            (_sending, _waiting) = (_waiting, _sending);
            (_sendOffset, _sendCount, _waitingCount) = (0, _waitingCount, 0);
        }

        socket.BeginSend(_sending, _sendOffset, _sendCount - _sendOffset, SocketFlags.None, SendComplete, null);
    }

    private void SendComplete(IAsyncResult ar)
    {
        try
        {
            lock (_gate)
            {
                _sendOffset += socket.EndSend(ar);
                Pump();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            failed(socket, e);
        }
    }
}
