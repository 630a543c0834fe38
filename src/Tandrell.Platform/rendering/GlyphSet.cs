using System.Text;

namespace Merge.Platform;

/// <summary>The characters a world's texts have shown; <see cref="TextGlyphs"/> reads and adds to it.</summary>
internal sealed class GlyphSet
{
    private readonly HashSet<int> _known = [.. Enumerable.Range(0x20, 0x7F - 0x20)];

    public int revision { get; private set; }

    public void Include(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && _known.Add(rune.Value)) revision++;
    }

    public int[] ToArray()
    {
        var all = _known.ToArray();
        Array.Sort(all);
        return all;
    }
}
