using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// A copy of a list to walk while lifecycle calls may change the list. The copy lives in an array the calling thread
/// keeps for its next snapshots, so that activating and deactivating objects (which the object pool does on every
/// spawn) allocates nothing once the arrays exist, whatever other threads do meanwhile.
/// </summary>
internal readonly ref struct Snapshot<T>
{
    // Snapshots nest (an object's children inside its own components' calls), so a thread keeps a few spare arrays.
    [ThreadStatic] private static List<T[]>? _spare;
    private readonly T[] _array;
    private readonly int _count;

    public Snapshot(IReadOnlyList<T> items)
    {
        _count = items.Count;
        _array = Take(_count);
        for (var i = 0; i < _count; i++) _array[i] = items[i];
    }

    public ReadOnlySpan<T> Items => _array.AsSpan(0, _count);

    public void Dispose()
    {
        Array.Clear(_array, 0, _count);
        (_spare ??= []).Add(_array);
    }

    private static T[] Take(int count)
    {
        var spare = _spare;
        if (spare is not null)
            for (var i = spare.Count - 1; i >= 0; i--)
            {
                var array = spare[i];
                if (array.Length < count) continue;
                spare.RemoveAt(i);
                return array;
            }
        return new T[Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)count))];
    }
}
