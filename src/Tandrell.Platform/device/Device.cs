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
        get => World.Current.device.urlOpener ?? OpenWithSystem;
        set => World.Current.device.urlOpener = value;
    }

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

    private static void OpenWithSystem(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // The address goes as one argument, never through a shell.
            using var process = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"OpenURL could not start {opener}: {e.Message}");
        }
    }
}
