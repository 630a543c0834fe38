using System.Text.Json;
using System.Text.Json.Serialization;

namespace Merge.Platform;

/// <summary>
/// Small string, int and float settings of the player, kept in "preferences.json" in the data folder.
/// Changes stay in memory until <see cref="Save"/>. A key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";
    private static readonly object Gate = new();
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Converters = { new JsonStringEnumConverter() } };
    private static Dictionary<string, PreferenceValue>? _values;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? (int)v.Number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? (float)v.Number : defaultValue;

    public static void SetString(string key, string value) => Set(key, new PreferenceValue(PreferenceKind.String, value ?? "", 0));

    public static void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, null, value));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "preferences hold finite numbers only");
        Set(key, new PreferenceValue(PreferenceKind.Float, null, value));
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (Gate) Values.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate) Values.Clear();
    }

    /// <summary>Writes every key to the file, replacing it in one step.</summary>
    public static void Save()
    {
        byte[] bytes;
        lock (Gate) bytes = JsonSerializer.SerializeToUtf8Bytes(Values, Json);
        AtomicFile.WriteAllBytes(FilePath, bytes);
    }

    /// <summary>Forgets what is in memory and reads the file again on next use (after the data folder changed).</summary>
    public static void Reload()
    {
        lock (Gate) _values = null;
    }

    private static string FilePath => Path.Combine(Device.DataFolder, FileName);

    private static Dictionary<string, PreferenceValue> Values => _values ??= Read();

    private static bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        lock (Gate) return Values.TryGetValue(key, out value!) && value.Kind == kind;
    }

    private static void Set(string key, PreferenceValue value)
    {
        lock (Gate) Values[key] = value;
    }

    // A damaged file is set aside, not overwritten, and the game starts with defaults.
    private static Dictionary<string, PreferenceValue> Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, PreferenceValue>>(File.ReadAllBytes(path), Json)
                ?? throw new JsonException("the file holds no object");
            foreach (var (key, value) in read)
                if (value is null || (value.Kind == PreferenceKind.String) != (value.Text is not null))
                    throw new JsonException($"key '{key}' has no value of its kind");
            return new(read, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            var aside = path + ".damaged";
            File.Copy(path, aside, overwrite: true);
            Debug.LogWarning($"preferences file is damaged ({e.Message}); starting with defaults, the old file is kept as {aside}");
            return new(StringComparer.Ordinal);
        }
    }

    private enum PreferenceKind
    {
        String,
        Int,
        Float,
    }

    private sealed record PreferenceValue(PreferenceKind Kind, string? Text, double Number);
}
