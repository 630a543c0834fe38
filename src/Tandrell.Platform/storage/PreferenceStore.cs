/*
 * Keeps typed settings in a dictionary that is filled from the file on first use and written back
 * only by Save. The public methods take the same lock, and the Values property does the lazy read
 * inside it. A missing, unreadable or damaged file yields an empty dictionary, so callers see
 * absent keys and not an exception. Reload drops the dictionary, and with it unsaved changes, so
 * the next access reads the file again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Merge.Platform;

/// <summary>A world's preferences: the values in memory and the file in the data folder they come from and go to.</summary>
internal sealed class PreferenceStore
{
    public const string FileName = "preferences.json";
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Converters = { new JsonStringEnumConverter() } };
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];
    private readonly object _gate = new();
    /// <summary>
    /// Null means not read yet; an empty dictionary means read, with no keys.
    /// </summary>
    private Dictionary<string, PreferenceValue>? _values;

    public bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        // A key stored under another kind counts as not found, so the result must be checked
        // before the value is used.
        lock (_gate) return Values.TryGetValue(key, out value!) && value.Kind == kind;
    }

    public void Set(string key, PreferenceValue value)
    {
        lock (_gate) Values[key] = value;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate) Values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate) Values.Clear();
    }

    /// <summary>Writes every key to the file in one step; false, with a log line, when the file cannot be written.</summary>
    public bool Save()
    {
        byte[] bytes;
        // Only the serialising holds the lock; the bytes are a fixed picture of the values, so the
        // slow disk write does not block other callers.
        lock (_gate) bytes = JsonSerializer.SerializeToUtf8Bytes(Values, Json);
        try
        {
            AtomicFile.WriteAllBytes(FilePath, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"preferences could not be saved: {e.Message}");
            return false;
        }
    }

    public void Reload()
    {
        lock (_gate) _values = null;
    }

    private static string FilePath => Path.Combine(Device.DataFolder, FileName);

    /// <summary>
    /// Call only with the lock held, since the first access assigns the field.
    /// </summary>
    private Dictionary<string, PreferenceValue> Values => _values ??= Read();

    // A damaged file is set aside, not overwritten, and the game starts with defaults; an unreadable one is left alone.
    private static Dictionary<string, PreferenceValue> Read()
    {
        var path = FilePath;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new(StringComparer.Ordinal);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"preferences file cannot be read ({e.Message}); starting with defaults");
            return new(StringComparer.Ordinal);
        }
        try
        {
            // The JSON reader rejects a UTF-8 byte order mark, so one left by a text editor is
            // skipped first.
            return Parse(bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsSpan(ByteOrderMark.Length) : bytes);
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
            return new(StringComparer.Ordinal);
        }
    }

    private static Dictionary<string, PreferenceValue> Parse(ReadOnlySpan<byte> json)
    {
        var read = JsonSerializer.Deserialize<Dictionary<string, PreferenceValue>>(json, Json)
            ?? throw new JsonException("the file holds no object");
        // Text must be present for a String and absent for a number: an Int entry that also
        // carries Text "5" is refused. One bad entry rejects the whole file.
        foreach (var (key, value) in read)
            if (value is null || (value.Kind == PreferenceKind.String) != (value.Text is not null))
                throw new JsonException($"key '{key}' has no value of its kind");
        return new(read, StringComparer.Ordinal);
    }

    private static void SetAside(string path, string problem)
    {
        var aside = path + ".damaged";
        try
        {
            // A copy, so the damaged file also stays in place until a later Save replaces it; an
            // earlier set-aside copy is overwritten.
            File.Copy(path, aside, overwrite: true);
            Debug.LogWarning($"preferences file is damaged ({problem}); starting with defaults, the old file is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"preferences file is damaged ({problem}) and could not be kept aside ({e.Message}); starting with defaults");
        }
    }
}

/// <summary>
/// Written to the file by name, so reordering members is harmless, but renaming one makes files
/// that hold the old name count as damaged.
/// </summary>
internal enum PreferenceKind
{
    String,
    Int,
    Float,
}

/// <summary>
/// A double holds every int and float exactly, so one Number field serves both kinds without loss.
/// </summary>
internal sealed record PreferenceValue(PreferenceKind Kind, string? Text, double Number);
