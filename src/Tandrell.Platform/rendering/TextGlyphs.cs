namespace Merge.Platform;

/// <summary>
/// Every character the current world's texts have shown, so that the desktop can build its font with exactly those
/// glyphs. Printable ASCII is always included; <see cref="revision"/> grows whenever a new character appears.
/// </summary>
public static class TextGlyphs
{
    /// <summary>Counts the additions; a backend rebuilds its font when it differs from the one it built with.</summary>
    public static int revision => World.Current.glyphs.revision;

    /// <summary>Adds the characters of a text, such as a whole string table loaded ahead of time.</summary>
    public static void Include(string? text) => World.Current.glyphs.Include(text);

    /// <summary>The code points known so far, in ascending order.</summary>
    public static int[] ToArray() => World.Current.glyphs.ToArray();
}
