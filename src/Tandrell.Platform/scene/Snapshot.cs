using System.Buffers;

namespace Merge.Platform;

/// <summary>
/// A copy of a list to walk while lifecycle calls may change the list, held in an array rented from the shared
/// pool so that activating and deactivating objects (which the object pool does on every spawn) allocates nothing.
/// </summary>
internal readonly ref struct Snapshot<T>
{
    private readonly T[] _array;
    private readonly int _count;

    public Snapshot(IReadOnlyList<T> items)
    {
        _count = items.Count;
        _array = ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++) _array[i] = items[i];
    }

    public ReadOnlySpan<T> Items => _array.AsSpan(0, _count);

    public void Dispose() => ArrayPool<T>.Shared.Return(_array, clearArray: true);
}
