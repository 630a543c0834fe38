namespace Brask;

/// <summary>
/// Cuts whole packets out of a byte stream that arrives in chunks. One thread may append
/// while another reads: both calls lock the buffer object.
/// </summary>
public sealed class PacketBuffer
{
    private const int MinimumCapacity = 1024;

    // Bytes received and not yet consumed: _Buffer[_head .. _head + _count).
    private byte[] _Buffer = [];
    private int _head;
    private int _count;

    // Leading pending bytes already known to hold no start marker, so junk is scanned once.
    private int _scanned;

    /// <summary>How many received bytes are not consumed yet.</summary>
    public int pendingSize
    {
        get
        {
            lock (this) return _count;
        }
    }

    /// <summary>Drops every pending byte.</summary>
    public void Init()
    {
        lock (this)
        {
            _head = 0;
            _count = 0;
            _scanned = 0;
        }
    }

    /// <summary>Appends the first <paramref name="size"/> bytes of <paramref name="bytes"/>; the caller's array is not kept.</summary>
    public bool addBuffer(byte[] bytes, int size)
    {
        var chunk = bytes.AsSpan(0, size);
        lock (this)
        {
            MakeRoom(chunk.Length);
            chunk.CopyTo(_Buffer.AsSpan(_head + _count));
            _count += chunk.Length;
        }

        return true;
    }

    /// <summary>
    /// Moves the next whole packet into <paramref name="packet"/>, validated and ready to read from offset 11.
    /// False when no whole packet is pending yet, or when a complete frame with a wrong tail was dropped.
    /// Junk before a start marker stays pending until the packet behind it is consumed. A frame that is a
    /// packet error (bad sizes, failed decompression) is consumed before the error is passed on, so the
    /// stream goes on with the bytes behind it.
    /// </summary>
    public bool readPacket(ref Packet packet)
    {
        lock (this)
        {
            if (_count == 0) return false;

            packet.clear();
            int junk = FindStartMarker();
            if (junk < 0) return false;

            var frame = new ReadOnlySpan<byte>(_Buffer, _head + junk, _count - junk);
            if (frame.Length < Packet.HeaderLength) return false;

            long frameLength = Packet.FrameLength(frame);
            if (frameLength > frame.Length) return false;

            // A frame with impossible sizes has no known end: only its first marker byte is given up.
            int copied = frameLength < 0 ? Packet.HeaderLength : (int)frameLength;
            packet.copyToBuffer(frame[..copied]);

            int occupied;
            try
            {
                occupied = packet.isValidPacket();
            }
            catch
            {
                Consume(junk + (frameLength < 0 ? 1 : copied));
                throw;
            }

            Consume(junk + (occupied > 0 ? occupied : copied));
            return occupied > 0;
        }
    }

    /// <summary>Offset of the first FF FE 01 among the pending bytes, or -1.</summary>
    private int FindStartMarker()
    {
        ReadOnlySpan<byte> marker = [Packet.JS_PACKET_START1, Packet.JS_PACKET_START2, Packet.JS_PROTOCOL_VER];
        var unscanned = new ReadOnlySpan<byte>(_Buffer, _head + _scanned, _count - _scanned);
        int found = unscanned.IndexOf(marker);
        if (found >= 0)
        {
            _scanned += found;
            return _scanned;
        }

        // The last two bytes may still become the front of a marker.
        _scanned = Math.Max(_scanned, _count - (marker.Length - 1));
        return -1;
    }

    private void Consume(int size)
    {
        _head += size;
        _count -= size;
        _scanned = 0;
        if (_count == 0) _head = 0;
    }

    /// <summary>Makes room behind the pending bytes, growing the store to twice what it must hold.</summary>
    private void MakeRoom(int size)
    {
        if (_Buffer.Length - _head - _count >= size) return;

        int needed = checked(_count + size);
        var target = _Buffer;
        if (needed > _Buffer.Length / 2)
            target = new byte[Math.Max(needed, (int)Math.Min(Array.MaxLength, Math.Max(MinimumCapacity, 2L * needed)))];

        _Buffer.AsSpan(_head, _count).CopyTo(target);
        _Buffer = target;
        _head = 0;
    }
}
