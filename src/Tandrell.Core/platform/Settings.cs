using System.Text.Json;

namespace Merge.Platform;

/// <summary>
/// Deployment settings (save password, ad and attribution keys, server address) from content/settings.json.
/// An environment variable TANDRELL_ plus the key in upper snake case overrides a value ("SavePassword" → TANDRELL_SAVE_PASSWORD).
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";
    private static readonly object Gate = new();
    private static Dictionary<string, string>? _values;

    /// <summary>The value of <paramref name="key"/>, or null when neither the environment nor the file has it.</summary>
    public static string? Get(string key)
    {
        if (Environment.GetEnvironmentVariable(EnvironmentName(key)) is { Length: > 0 } overridden) return overridden;
        lock (Gate) return (_values ??= Read(Path.Combine(Resources.ContentRoot, FileName))).GetValueOrDefault(key);
    }

    /// <summary>Reads the settings from another file; for tests and tools.</summary>
    public static void Load(string path)
    {
        lock (Gate) _values = Read(path);
    }

    /// <summary>"SavePassword" → "TANDRELL_SAVE_PASSWORD".</summary>
    public static string EnvironmentName(string key)
    {
        var name = new System.Text.StringBuilder("TANDRELL_");
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (char.IsUpper(c) && i > 0 && !char.IsUpper(key[i - 1])) name.Append('_');
            name.Append(char.IsLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_');
        }
        return name.ToString();
    }

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (JsonException e)
        {
            Debug.LogError($"settings file {path} is damaged: {e.Message}");
            return [];
        }
    }
}
