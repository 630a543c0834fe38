namespace Merge.Platform;

/// <summary>What a world has been told about the machine: a language and data folder set in place of the real ones, the web and folder openers, a quit request, the local date and clock, who wants to know when the game closes or goes to or comes back from the background.</summary>
internal sealed class DeviceState
{
    public SystemLanguage? systemLanguage { get; set; }

    public string? dataFolderOverride { get; set; }

    public Action<Uri>? urlOpener { get; set; }

    public Action<string>? folderOpener { get; set; }

    public bool quitRequested { get; set; }

    public Func<DateOnly>? today { get; set; }

    public Action? quitting { get; set; }

    public Func<DateTimeOffset>? now { get; set; }

    public bool inForeground { get; set; } = true;

    public Action<bool>? foregroundChanged { get; set; }
}
