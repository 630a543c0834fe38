namespace Brask;

/// <summary>The byte store of one packet; it only ever grows, and its length is its capacity.</summary>
public sealed class ResizableByteArray
{
    private const int InitialLength = 1024;

    private byte[] _ByteList = new byte[InitialLength];

    /// <summary>Reads a byte inside the array; writing at or past the end first grows the array to index + 1.</summary>
    public byte this[int index]
    {
        get => _ByteList[index];
        set
        {
            EnsureLength(index + 1);
            _ByteList[index] = value;
        }
    }

    /// <summary>The capacity, not the number of meaningful bytes.</summary>
    public int Count => _ByteList.Length;

    /// <summary>The backing array itself, not a copy.</summary>
    public byte[] ToArray() => _ByteList;

    /// <summary>Copies data[0..size) to [index..index + size), growing the array to exactly index + size when needed.</summary>
    public bool Relpace(int index, byte[] data, int size)
    {
        Relpace(index, data.AsSpan(0, size));
        return true;
    }

    internal void Relpace(int index, ReadOnlySpan<byte> data)
    {
        data.CopyTo(Reserve(index, data.Length));
    }

    /// <summary>The span [index..index + size), growing the array to exactly index + size when needed.</summary>
    internal Span<byte> Reserve(int index, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        EnsureLength(checked(index + size));
        return _ByteList.AsSpan(index, size);
    }

    /// <summary>Sets every byte to zero; the length stays.</summary>
    public void Init() => Array.Clear(_ByteList);

    private void EnsureLength(int length)
    {
        if (length > _ByteList.Length) Array.Resize(ref _ByteList, length);
    }
}
