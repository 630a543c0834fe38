/*
 * Runs Logger against a fixed clock and a temporary folder, and checks the path of the log file
 * and which console lines reach it.
 */
using System.Diagnostics;
using Brask;
using Merge.Platform;

namespace Merge.Tests.Encoding;

public sealed class LoggerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tandrell-logger-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void OnTimer_sends_the_console_to_a_file_per_process_day_and_minute_until_disposed()
    {
        var logger = new Logger(new FixedClock(new DateTimeOffset(2024, 3, 5, 7, 9, 30, TimeSpan.Zero)), _folder);
        using var process = Process.GetCurrentProcess();
        string name = process.ProcessName;
        // The name follows from 07:09 on 2024-03-05 and the process id; the seconds play no part
        // in it.
        string expected = Path.Combine(_folder, "Log", name, "2024-03-05", $"{name}_07-09-{Environment.ProcessId}.xml");

        logger.OnTimer();
        ProcessConsole.WriteLine("logger line one");
        // Disposing between the two writes marks the boundary: the first line must be in the file,
        // the second must not.
        logger.Dispose();
        ProcessConsole.WriteLine("logger line two");

        Assert.Equal(expected, logger.LogFilePath());
        var lines = File.ReadAllLines(expected);
        Assert.Contains("logger line one", lines);
        Assert.DoesNotContain("logger line two", lines);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Pinning the zone to UTC keeps the expected 07-09 valid on machines in other time zones.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
