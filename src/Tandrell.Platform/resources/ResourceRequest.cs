namespace Merge.Platform;

/// <summary>A resource loading in the background; done in the next frame.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    private readonly Func<object?> _load;

    internal ResourceRequest(Func<object?> load) => _load = load;

    /// <summary>The loaded resource, or null when there is none at the path; set when done.</summary>
    public object? asset { get; private set; }

    internal void Complete()
    {
        asset = _load();
        Finish();
    }
}
