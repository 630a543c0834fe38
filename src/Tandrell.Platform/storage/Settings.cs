namespace Merge.Platform;

/// <summary>
/// Deployment settings (save password, ad and attribution keys, server address) from content/settings.json.
/// An environment variable TANDRELL_ plus the key in upper snake case overrides a value ("SavePassword" → TANDRELL_SAVE_PASSWORD).
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    /// <summary>The value of <paramref name="key"/>, or null when neither the environment nor the file has it.</summary>
    public static string? Get(string key)
    {
        if (Environment.GetEnvironmentVariable(EnvironmentName(key)) is { Length: > 0 } overridden) return overridden;
        return World.Current.settings.Get(key, Path.Combine(Resources.ContentRoot, FileName));
    }

    /// <summary>Reads the current world's settings from another file; for tests and tools.</summary>
    public static void Load(string path) => World.Current.settings.Load(path);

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
}
