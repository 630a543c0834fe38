using Merge.Platform;

namespace Merge.Desktop;

/// <summary>
/// Keeps the file named by <c>TANDRELL_UI_TREE</c> up to date with what the interface shows, about once a second of
/// game time, so that tests and tools can find elements by name, path or text instead of by fixed coordinates.
/// </summary>
public sealed class UiTreeFile(string path)
{
    public const string Variable = "TANDRELL_UI_TREE";
    private const double Interval = 1.0;
    private double _due;
    private bool _failing;

    /// <summary>The file the environment asks for, or null when it asks for none.</summary>
    public static UiTreeFile? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new UiTreeFile(Path.GetFullPath(path)) : null;

    /// <summary>Rewrites the file when a second has passed since the last time; call once per displayed frame.</summary>
    public void Update(Letterbox letterbox, int windowWidth, int windowHeight)
    {
        var now = Time.unscaledTimeAsDouble;
        if (now < _due) return;
        _due = now + Interval;
        Write(UiTreeSnapshot.Take(letterbox, windowWidth, windowHeight).ToJson());
    }

    // A reader sees the old file or the new one, never half of one: the new one is written aside and renamed over it.
    private void Write(string json)
    {
        var aside = path + ".tmp";
        try
        {
            File.WriteAllText(aside, json);
            File.Move(aside, path, overwrite: true);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once, not every second, until a write works again.
            if (!_failing) Debug.LogWarning($"interface tree not written to {path}: {e.Message}");
            _failing = true;
        }
    }
}
