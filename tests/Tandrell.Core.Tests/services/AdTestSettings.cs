using System.Text.Json;
using Merge.Platform;

namespace Merge.Tests.Services;

/// <summary>The shipped settings with some values changed, read by the current world in place of content/settings.json.</summary>
internal static class AdTestSettings
{
    public static void Use(TestWorld world, params (string Key, string Value)[] changes)
    {
        var shipped = Path.Combine(Resources.ContentRoot, Settings.FileName);
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(shipped))!;
        foreach (var (key, value) in changes) values[key] = value;
        var path = Path.Combine(world.DataFolder, Settings.FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(values));
        Settings.Load(path);
    }

    /// <summary>The values of the networks' identifiers and keys as the world reads them.</summary>
    public static IEnumerable<string> SecretValues() => AdSettings.Secrets.Select(key => Settings.Get(key)!);
}
