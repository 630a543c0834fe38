using System.Text.Json;

namespace Merge.Platform;

/// <summary>A world's deployment settings, read from the settings file once and kept.</summary>
internal sealed class SettingsStore
{
    private readonly object _gate = new();
    private Dictionary<string, string>? _values;

    /// <summary>The value of <paramref name="key"/>, reading <paramref name="file"/> the first time unless another file was loaded.</summary>
    public string? Get(string key, string file)
    {
        lock (_gate) return (_values ??= Read(file)).GetValueOrDefault(key);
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
