namespace Merge;

/// <summary>
/// Lets a sound start only when the same one has not started within a gap of real time, so that a shower of pickups
/// patters instead of piling the same sound up into a roar.
/// </summary>
internal sealed class RepeatGate
{
    private readonly Dictionary<string, double> _lastStarted = new(StringComparer.Ordinal);

    /// <summary>Whether <paramref name="name"/> may start at <paramref name="now"/> (seconds); if so, it counts as started then.</summary>
    public bool Allows(string name, float gap, double now)
    {
        if (_lastStarted.TryGetValue(name, out var last) && now - last < gap) return false;
        _lastStarted[name] = now;
        return true;
    }
}
