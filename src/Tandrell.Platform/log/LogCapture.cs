/*
 * Registers itself as a capture on a channel when built, stores lines in the order they arrive and
 * hands out copies of them. Dispose it in the flow that created it, because the channel keeps its
 * captures per async flow.
 */
namespace Merge.Platform;

/// <summary>Collects the lines of one channel written by the current flow; for tests.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    /// <summary>
    /// Tasks started during the capture inherit it, so lines can arrive from several threads at
    /// once.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly IDisposable _scope;

    private LogCapture(LogChannel channel) => _scope = channel.Capture(this);

    public static LogCapture Debug() => new(Platform.Debug.Channel);

    public static LogCapture Console() => new(ProcessConsole.Channel);

    public IReadOnlyList<string> Messages
    {
        get { lock (_gate) return _lines.ConvertAll(l => l.Message); }
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return [.. _lines]; }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    public void Dispose() => _scope.Dispose();
}
