using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Merge.Desktop.Tests;

/// <summary>The desktop game started as its own process on the test's X display, with a throw-away data folder.</summary>
public sealed partial class GameProcess : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process _process;
    private readonly StringWriter _output = new();

    private GameProcess(Process process, string dataFolder, string treeFile)
    {
        _process = process;
        DataFolder = dataFolder;
        Tree = new UiTree(treeFile);
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    /// <summary>The interface tree the game writes into its data folder.</summary>
    public UiTree Tree { get; }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public static GameProcess Start(params string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("no X display: run these tests under xvfb-run (the README's test command does)");
        var dataFolder = Directory.CreateTempSubdirectory("tandrell-window-").FullName;
        var treeFile = Path.Combine(dataFolder, "ui-tree.json");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            Environment = { ["TANDRELL_DATA_DIR"] = dataFolder, [UiTreeFile.Variable] = treeFile },
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tandrell.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(start)!, dataFolder, treeFile);
    }

    /// <summary>Waits until a window with this title is mapped on the display; its X window id.</summary>
    public string WaitForWindow(string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited) throw new InvalidOperationException($"the game exited with {_process.ExitCode} before its window appeared:\n{Output}");
            // No match is an exit code of 1 and no output; anything but a window id counts as not there yet.
            var (_, found, _) = Execute("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            var id = found.Split('\n', StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
            if (id.Length > 0 && id.All(char.IsAsciiDigit)) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window '{title}' within {timeout}:\n{Output}");
    }

    /// <summary>Waits until the game has written a line containing <paramref name="text"/>; all its output so far.</summary>
    public string WaitForOutput(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var output = Output;
            if (output.Contains(text, StringComparison.Ordinal)) return output;
            if (_process.HasExited) throw new InvalidOperationException($"the game exited with {_process.ExitCode} before writing '{text}':\n{output}");
            if (DateTime.UtcNow >= deadline) throw new TimeoutException($"the game did not write '{text}' within {timeout}:\n{output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for a game that ends by itself, such as the bench; its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) throw new TimeoutException($"the game did not finish within {timeout}:\n{Output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the game to close the way a desktop session does (SIGTERM) and waits for its exit code.</summary>
    public int Close(TimeSpan timeout)
    {
        if (kill(_process.Id, SigTerm) != 0) throw new InvalidOperationException("could not signal the game");
        if (!_process.WaitForExit(timeout)) throw new TimeoutException($"the game did not close within {timeout}:\n{Output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Runs a helper program to its end (at most 30 s); what it printed, or an error with what it said when it fails.</summary>
    public static string Run(string program, params string[] args)
    {
        var (exitCode, output, errors) = Execute(program, args);
        if (exitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed with {exitCode}: {errors.Trim()}");
        return output;
    }

    /// <summary>Runs a helper program to its end (at most 30 s), whatever its exit code.</summary>
    public static (int ExitCode, string Output, string Errors) Execute(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within 30 s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.WriteLine(line);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
