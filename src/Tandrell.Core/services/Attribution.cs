using Merge.Platform;

namespace Merge;

/// <summary>The current world's attribution service; none until the platform installs one, and then events go nowhere.</summary>
public static class Attribution
{
    private static readonly WorldLocal<IAttribution?> Service = new();

    public static IAttribution? current
    {
        get => Service.Value;
        set => Service.Value = value;
    }

    /// <summary>Reports an event to the installed service, if any.</summary>
    public static void Track(string eventName, IReadOnlyDictionary<string, string> values) => current?.TrackEvent(eventName, values);
}
