using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Merge.Platform;

/// <summary>What the game asks of the machine it runs on: language, version, data folder, web pages, quitting.</summary>
public static class Device
{
    /// <summary>The language of the user's interface culture; tests may set it to play another device.</summary>
    public static SystemLanguage systemLanguage
    {
        get => World.Current.device.systemLanguage ??= SystemLanguageDetector.FromCulture(CultureInfo.CurrentUICulture);
        set => World.Current.device.systemLanguage = value;
    }

    /// <summary>The program's version, from the entry assembly's informational version without build metadata.</summary>
    public static string version => VersionOf(Assembly.GetEntryAssembly() ?? typeof(Device).Assembly);

    /// <summary>An assembly's informational version (else its version) without the build metadata after a '+'.</summary>
    internal static string VersionOf(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }

    /// <summary>When set, used as the data folder in place of the environment's; for tests.</summary>
    public static string? DataFolderOverride
    {
        get => World.Current.device.dataFolderOverride;
        set => World.Current.device.dataFolderOverride = value;
    }

    /// <summary>
    /// The per-user data folder, created when missing: TANDRELL_DATA_DIR, else $XDG_DATA_HOME/Tandrell or
    /// ~/.local/share/Tandrell (%APPDATA%\Tandrell on Windows).
    /// </summary>
    public static string DataFolder
    {
        get
        {
            var folder = DataFolderOverride ?? DataFolderFromEnvironment();
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Shows a web address in the user's browser; replaceable so tests can see what would open.</summary>
    public static Action<Uri> UrlOpener
    {
        get => World.Current.device.urlOpener ?? (uri => Launch(uri.AbsoluteUri, "OpenURL"));
        set => World.Current.device.urlOpener = value;
    }

    /// <summary>Shows a folder in the desktop's file manager; replaceable so tests can see what would open.</summary>
    public static Action<string> FolderOpener
    {
        get => World.Current.device.folderOpener ?? (folder => Launch(folder, "OpenDataFolder"));
        set => World.Current.device.folderOpener = value;
    }

    /// <summary>Shows the data folder, and nothing else, in the desktop's file manager.</summary>
    public static void OpenDataFolder() => FolderOpener(DataFolder);

    /// <summary>Set once <see cref="Quit"/> was called; the window closes when it sees it.</summary>
    public static bool quitRequested => World.Current.device.quitRequested;

    /// <summary>Opens an http or https address; anything else is refused with a warning.</summary>
    public static bool OpenURL(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"OpenURL refused: '{address}' is not an http or https address");
            return false;
        }
        UrlOpener(uri);
        return true;
    }

    public static void Quit() => World.Current.device.quitRequested = true;

    /// <summary>Raised once when the game closes (window closed, Ctrl+C, SIGTERM, the end of a headless run), to keep what must not be lost.</summary>
    public static event Action? quitting
    {
        add => World.Current.device.quitting += value;
        remove => World.Current.device.quitting -= value;
    }

    /// <summary>Tells the current world's listeners that the game is closing; the window and the headless runner call it as they end.</summary>
    public static void NotifyQuitting()
    {
        var listeners = World.Current.device.quitting;
        World.Current.device.quitting = null;
        listeners?.Invoke();
    }

    /// <summary>Whether the game is in front: its window has the focus and is not minimised. True until the window says otherwise.</summary>
    public static bool inForeground => World.Current.device.inForeground;

    /// <summary>Raised with <see cref="inForeground"/> each time it changes: false as the window loses focus or is minimised, where the loop may stand still; true as it is in front again.</summary>
    public static event Action<bool>? foregroundChanged
    {
        add => World.Current.device.foregroundChanged += value;
        remove => World.Current.device.foregroundChanged -= value;
    }

    /// <summary>Tells the current world whether the game is in front now; the window calls it when that changes.</summary>
    public static void NotifyForeground(bool inFront)
    {
        var device = World.Current.device;
        if (device.inForeground == inFront) return;
        device.inForeground = inFront;
        device.foregroundChanged?.Invoke(inFront);
    }

    /// <summary>The date on the machine's local clock; replaceable so that tests can live on any day.</summary>
    public static DateOnly today
    {
        // The calendar day is what daily rewards count by; game time cannot tell it.
#pragma warning disable RS0030
        get => World.Current.device.today?.Invoke() ?? DateOnly.FromDateTime(DateTime.Now);
#pragma warning restore RS0030
    }

    /// <summary>Sets where <see cref="today"/> comes from; null for the machine's clock.</summary>
    public static Func<DateOnly>? TodayOverride
    {
        get => World.Current.device.today;
        set => World.Current.device.today = value;
    }

    /// <summary>The machine's clock; replaceable so that tests can move it, forwards or back.</summary>
    public static DateTimeOffset now
    {
        // Time spent away from the game is wall-clock time; game time stands still then.
#pragma warning disable RS0030
        get => World.Current.device.now?.Invoke() ?? DateTimeOffset.UtcNow;
#pragma warning restore RS0030
    }

    /// <summary>Sets where <see cref="now"/> comes from; null for the machine's clock.</summary>
    public static Func<DateTimeOffset>? NowOverride
    {
        get => World.Current.device.now;
        set => World.Current.device.now = value;
    }

    private static string DataFolderFromEnvironment()
    {
        if (Environment.GetEnvironmentVariable("TANDRELL_DATA_DIR") is { Length: > 0 } explicitFolder) return explicitFolder;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tandrell");
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "Tandrell");
    }

    // The desktop's own opener, given the address or folder as one argument, never through a shell.
    private static void Launch(string argument, string caller)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            using var process = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { argument }, UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"{caller} could not start {opener}: {e.Message}");
        }
    }
}
