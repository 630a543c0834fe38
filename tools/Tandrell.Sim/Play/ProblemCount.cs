using Merge.Platform;

namespace Merge.Sim;

/// <summary>Counts the game's warnings and errors during a run; an exception inside a behaviour is logged as an error.</summary>
internal sealed class ProblemCount : ILogSink
{
    public int warnings { get; private set; }
    public int errors { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) errors++;
        else if (level == LogLevel.Warning) warnings++;
    }
}
