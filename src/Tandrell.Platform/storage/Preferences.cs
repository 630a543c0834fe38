namespace Merge.Platform;

/// <summary>
/// Small string, int and float settings of the player, kept in "preferences.json" in the current world's data folder.
/// Changes stay in memory until <see cref="Save"/>. A key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public static class Preferences
{
    public const string FileName = PreferenceStore.FileName;

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, PreferenceKind.Int, out var v) ? (int)v.Number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, PreferenceKind.Float, out var v) ? (float)v.Number : defaultValue;

    public static void SetString(string key, string value) => Store.Set(key, new PreferenceValue(PreferenceKind.String, value ?? "", 0));

    public static void SetInt(string key, int value) => Store.Set(key, new PreferenceValue(PreferenceKind.Int, null, value));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "preferences hold finite numbers only");
        Store.Set(key, new PreferenceValue(PreferenceKind.Float, null, value));
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes every key to the file, replacing it in one step; false (and a log line) when it could not be written.</summary>
    public static bool Save() => Store.Save();

    /// <summary>Forgets what is in memory and reads the file again on next use (after the data folder changed).</summary>
    public static void Reload() => Store.Reload();

    private static PreferenceStore Store => World.Current.preferences;
}
