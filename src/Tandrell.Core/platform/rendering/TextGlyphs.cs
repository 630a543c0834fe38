using System.Text;

namespace Merge.Platform;

/// <summary>
/// Every character the game's texts have shown, so that the desktop can build its font with exactly those glyphs.
/// Printable ASCII is always included; <see cref="revision"/> grows whenever a new character appears.
/// </summary>
public static class TextGlyphs
{
    private static readonly HashSet<int> Known = [.. Enumerable.Range(0x20, 0x7F - 0x20)];

    /// <summary>Counts the additions; a backend rebuilds its font when it differs from the one it built with.</summary>
    public static int revision { get; private set; }

    /// <summary>Adds the characters of a text, such as a whole string table loaded ahead of time.</summary>
    public static void Include(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && Known.Add(rune.Value)) revision++;
    }

    /// <summary>The code points known so far, in ascending order.</summary>
    public static int[] ToArray()
    {
        var all = Known.ToArray();
        Array.Sort(all);
        return all;
    }
}
