namespace Merge.Tests;

/// <summary>An attribution service that keeps every event it is told, in order.</summary>
public sealed class RecordingAttribution : IAttribution
{
    public List<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = [];

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values) => Events.Add((eventName, values));
}
