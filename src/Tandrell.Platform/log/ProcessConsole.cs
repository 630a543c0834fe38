namespace Merge.Platform;

/// <summary>The process console, a channel of its own beside the platform log (the packet layer writes here).</summary>
public static class ProcessConsole
{
    public static LogChannel Channel { get; } = new();

    public static void WriteLine(string message) => Channel.Write(LogLevel.Info, message);
}
