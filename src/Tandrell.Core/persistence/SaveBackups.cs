using System.Globalization;
using System.Text.RegularExpressions;

namespace Merge;

/// <summary>
/// The daily copies kept beside the save file: "save.backup-yyyy-MM-dd.db", at most one a calendar day and the newest
/// <see cref="Kept"/> of them, so a save spoilt today can be put back from an earlier day.
/// </summary>
public static partial class SaveBackups
{
    /// <summary>How many days of copies are kept.</summary>
    public const int Kept = 5;

    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>The copy of <paramref name="day"/> beside <paramref name="storePath"/>.</summary>
    public static string PathOf(string storePath, DateOnly day) =>
        Path.Combine(Path.GetDirectoryName(storePath)!, $"{Path.GetFileNameWithoutExtension(storePath)}.backup-{day.ToString(DateFormat, CultureInfo.InvariantCulture)}{Path.GetExtension(storePath)}");

    /// <summary>The days that have a copy beside <paramref name="storePath"/>, newest first.</summary>
    public static IReadOnlyList<DateOnly> Days(string storePath)
    {
        var folder = Path.GetDirectoryName(storePath)!;
        var prefix = Path.GetFileNameWithoutExtension(storePath) + ".backup-";
        var days = new List<DateOnly>();
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + Path.GetExtension(storePath)))
        {
            var name = Path.GetFileNameWithoutExtension(file)[prefix.Length..];
            // Only names this class writes: a file the player put there under a like name is not ours to delete.
            if (DayName().IsMatch(name) && DateOnly.TryParseExact(name, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) days.Add(day);
        }
        days.Sort((a, b) => b.CompareTo(a));
        return days;
    }

    /// <summary>Makes today's copy with <paramref name="copy"/> unless there is one, then drops the copies past the newest <see cref="Kept"/>.</summary>
    internal static void KeepDaily(string storePath, DateOnly today, Action<string> copy)
    {
        var todays = PathOf(storePath, today);
        if (!File.Exists(todays)) AtomicCopy.Write(todays, copy);
        foreach (var old in Days(storePath).Skip(Kept)) File.Delete(PathOf(storePath, old));
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}$")]
    private static partial Regex DayName();
}
