namespace Merge.Platform;

/// <summary>The platform log: information, warnings and errors of the game.</summary>
public static class Debug
{
    public static LogChannel Channel { get; } = new();

    public static void Log(object? message) => Channel.Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Channel.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Channel.Write(LogLevel.Error, message?.ToString() ?? "Null");
}
