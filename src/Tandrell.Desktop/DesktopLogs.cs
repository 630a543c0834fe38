using Merge.Platform;

namespace Merge.Desktop;

/// <summary>
/// Where the desktop build's diagnostics go: the platform log to standard error and to "tandrell.log" in the
/// data folder (started afresh each run), the process console to standard output.
/// </summary>
public sealed class DesktopLogs : IDisposable
{
    public const string LogFileName = "tandrell.log";
    private readonly TextSink _stderr = new(Console.Error);
    private readonly TextSink _stdout = new(Console.Out);
    private readonly TextSink _file;

    private DesktopLogs(StreamWriter file) => _file = new TextSink(file);

    public static DesktopLogs Open()
    {
        var file = new StreamWriter(Path.Combine(Device.DataFolder, LogFileName), append: false) { AutoFlush = true };
        var logs = new DesktopLogs(file);
        Debug.Channel.AddSink(logs._stderr);
        Debug.Channel.AddSink(logs._file);
        ProcessConsole.Channel.AddSink(logs._stdout);
        return logs;
    }

    public void Dispose()
    {
        Debug.Channel.RemoveSink(_stderr);
        Debug.Channel.RemoveSink(_file);
        ProcessConsole.Channel.RemoveSink(_stdout);
        _file.Dispose();
    }

    private sealed class TextSink(TextWriter writer) : ILogSink, IDisposable
    {
        public void Write(LogLevel level, string message)
        {
            lock (writer) writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }

        public void Dispose() => writer.Dispose();
    }
}
