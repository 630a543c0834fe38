namespace Merge;

/// <summary>
/// The listeners of a unit's death. A plain list rather than a multicast delegate, so that taking a new target in a
/// busy fight adds a listener without allocating.
/// </summary>
internal sealed class DeathSubscribers
{
    // Room for a whole board of heroes chasing one tower, so the list does not grow mid-fight.
    private readonly List<Action<int>> _listeners = new(64);

    public void Add(Action<int>? listener)
    {
        if (listener is not null) _listeners.Add(listener);
    }

    public void Remove(Action<int>? listener)
    {
        if (listener is not null) _listeners.Remove(listener);
    }

    public void Clear() => _listeners.Clear();

    /// <summary>Tells every listener; one added meanwhile is told too, one removed meanwhile may be skipped.</summary>
    public void Raise(int objId)
    {
        for (var i = 0; i < _listeners.Count; i++) _listeners[i](objId);
    }
}
