namespace Merge.Tests;

/// <summary>
/// Puts a made-up row in place of a shipped one (or takes one out) for the length of a test, for the cases the shipped
/// tables do not show. The tables are process-wide: only tests of the tables collection, which run alone, may use it.
/// </summary>
public static class FixtureRows
{
    public static IDisposable Replace<T>(Dictionary<int, T> rows, int key, T row)
    {
        var restore = Keep(rows, key);
        rows[key] = row;
        return restore;
    }

    public static IDisposable Remove<T>(Dictionary<int, T> rows, int key)
    {
        var restore = Keep(rows, key);
        rows.Remove(key);
        return restore;
    }

    private static Restore<T> Keep<T>(Dictionary<int, T> rows, int key) =>
        new(rows, key, rows.TryGetValue(key, out var shipped), shipped);

    private sealed class Restore<T>(Dictionary<int, T> rows, int key, bool existed, T? shipped) : IDisposable
    {
        public void Dispose()
        {
            if (existed) rows[key] = shipped!;
            else rows.Remove(key);
        }
    }
}
