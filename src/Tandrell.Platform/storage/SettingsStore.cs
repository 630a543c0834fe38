using System.Text.Json;

namespace Merge.Platform;

/// <summary>A world's deployment settings, read from the settings file once and kept.</summary>
internal sealed class SettingsStore
{
    private readonly object _gate = new();
    private Dictionary<string, string>? _values;

    public string? Get(string key, Func<string> defaultFile)
    {
        lock (_gate) return (_values ??= Read(defaultFile())).GetValueOrDefault(key);
    }

    public void Load(string path)
    {
        lock (_gate) _values = Read(path);
    }

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"settings file {path} cannot be read: {e.Message}");
            return [];
        }
    }
}
