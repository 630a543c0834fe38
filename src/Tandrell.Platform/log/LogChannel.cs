namespace Merge.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives the lines written to a log channel.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// One diagnostic channel with pluggable sinks. Captures are scoped to the calling async flow,
/// so a test sees only the lines its own code wrote, even with other tests running beside it.
/// </summary>
public sealed class LogChannel
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = [];
    private readonly AsyncLocal<ILogSink[]?> _captures = new();

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Routes this flow's lines to <paramref name="sink"/> as well, until the result is disposed.</summary>
    public IDisposable Capture(ILogSink sink)
    {
        var before = _captures.Value;
        _captures.Value = before is null ? [sink] : [.. before, sink];
        return new CaptureScope(this, before);
    }

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref _sinks)) sink.Write(level, message);
        var captures = _captures.Value;
        if (captures is null) return;
        foreach (var sink in captures) sink.Write(level, message);
    }

    private sealed class CaptureScope(LogChannel channel, ILogSink[]? before) : IDisposable
    {
        public void Dispose() => channel._captures.Value = before;
    }
}
