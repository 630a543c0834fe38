namespace Merge;

/// <summary>The install-attribution service the game reports its in-app events to.</summary>
public interface IAttribution
{
    /// <summary>Reports the in-app event <paramref name="eventName"/> with its values; never waits and never throws.</summary>
    void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
