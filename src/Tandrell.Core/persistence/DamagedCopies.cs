namespace Merge;

/// <summary>Where a damaged save file is kept aside: "save.damaged-N.db" beside it, with the next free N.</summary>
internal static class DamagedCopies
{
    // The logs hold commits not yet in the file (or a half write to roll back), so they go along with it.
    private static readonly string[] WithLogs = ["", "-wal", "-journal"];

    // The file goes last: a log left beside a new, empty file would be replayed into it.
    private static readonly string[] LogsFirst = ["-wal", "-journal", "-shm", ""];

    public static string NextFreePath(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        string aside;
        for (var n = 1; File.Exists(aside = Path.Combine(folder, $"{name}.damaged-{n}{extension}")); n++) { }
        return aside;
    }

    /// <summary>Copies a file that cannot be opened, with its logs, aside; returns the copy's path.</summary>
    public static string KeepAside(string path)
    {
        var aside = NextFreePath(path);
        foreach (var suffix in WithLogs)
            if (File.Exists(path + suffix)) File.Copy(path + suffix, aside + suffix);
        return aside;
    }

    /// <summary>Deletes the file with its logs and shared-memory index, so a fresh store starts in its place.</summary>
    public static void Remove(string path)
    {
        foreach (var suffix in LogsFirst) File.Delete(path + suffix);
    }
}
