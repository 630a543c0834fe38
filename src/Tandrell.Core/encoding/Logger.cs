using System.Diagnostics;
using System.Globalization;
using Merge.Platform;

namespace Brask;

/// <summary>
/// Can send the process console to a log file per process and minute. Nothing starts its timer,
/// so the console stays where it is unless <see cref="OnTimer"/> is called.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly TimeProvider _clock;
    private readonly string _programFolder;
    private readonly Timer _timer;
    private FileSink? _sink;

    // Log files are named after the wall-clock time, so this clock is the machine's, not the game's.
    internal Logger(TimeProvider clock, string programFolder)
    {
        _clock = clock;
        _programFolder = programFolder;
        _timer = new Timer(_ => OnTimer(), null, Timeout.Infinite, Timeout.Infinite);
    }

    public static Logger Instance { get; } = new(TimeProvider.System, AppContext.BaseDirectory);

    /// <summary>Makes sure the instance exists.</summary>
    public static void Init() => _ = Instance;

    /// <summary>Opens this minute's file for appending and makes it the console's output, closing the previous one.</summary>
    public void OnTimer()
    {
        string path = LogFilePath();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var sink = new FileSink(new StreamWriter(path, append: true) { AutoFlush = true });
        ProcessConsole.Channel.AddSink(sink);

        var previous = Interlocked.Exchange(ref _sink, sink);
        if (previous is null) return;
        ProcessConsole.Channel.RemoveSink(previous);
        previous.Dispose();
    }

    /// <summary>
    /// [program folder]/Log/[process]/[yyyy-MM-dd]/[process]_[HH]-[mm]-[pid].xml. Folders are joined with the
    /// platform's separator so the same layout appears on every system.
    /// </summary>
    internal string LogFilePath()
    {
        var now = _clock.GetLocalNow();
        using var current = Process.GetCurrentProcess();
        string process = current.ProcessName;
        string day = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        string file = string.Create(CultureInfo.InvariantCulture, $"{process}_{now:HH}-{now:mm}-{Environment.ProcessId}.xml");
        return Path.Combine(_programFolder, "Log", process, day, file);
    }

    /// <summary>Stops the timer and gives the console back.</summary>
    public void Dispose()
    {
        _timer.Dispose();
        var sink = Interlocked.Exchange(ref _sink, null);
        if (sink is null) return;
        ProcessConsole.Channel.RemoveSink(sink);
        sink.Dispose();
    }

    private sealed class FileSink(StreamWriter writer) : ILogSink, IDisposable
    {
        private bool _closed;

        // A line may still arrive from another thread while the file is being swapped.
        public void Write(LogLevel level, string message)
        {
            lock (writer)
            {
                if (!_closed) writer.WriteLine(message);
            }
        }

        public void Dispose()
        {
            lock (writer)
            {
                _closed = true;
                writer.Dispose();
            }
        }
    }
}
