using Merge.Platform;

namespace Tandrell.TableTool;

/// <summary>Sends log lines to the tool's output, warnings and errors to its error output.</summary>
internal sealed class ConsoleSink(TextWriter output, TextWriter errors) : ILogSink
{
    public void Write(LogLevel level, string message) => (level == LogLevel.Info ? output : errors).WriteLine(message);
}
