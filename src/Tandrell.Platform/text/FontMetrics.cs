using System.Buffers.Binary;
using System.Text;

namespace Merge.Platform;

/// <summary>
/// How far each character moves the pen, read from a TrueType font's own tables ('cmap', 'hhea', 'hmtx'), so that
/// text is laid out the same with or without a window. Advances are in glyph sizes, the size being the height from
/// the font's ascender to its descender, as the window's rasteriser counts it.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The interface font, under the content folder.</summary>
    public const string FontFile = "fonts/NanumGothic.ttf";

    /// <summary>The advance of a character the font lacks, where the window draws a hollow box.</summary>
    public const float MissingAdvance = 0.6f;

    private readonly CharacterMap _map;
    private readonly ushort[] _advances;
    private readonly float _perUnit;

    private FontMetrics(CharacterMap map, ushort[] advances, float perUnit)
    {
        _map = map;
        _advances = advances;
        _perUnit = perUnit;
    }

    /// <summary>The interface font of the current world, read once from its content folder.</summary>
    public static FontMetrics Interface => Resources.Load<FontMetrics>(FontFile) ?? Empty;

    /// <summary>The measures of a font without characters: every one is missing.</summary>
    internal static FontMetrics Empty { get; } = new(CharacterMap.Empty, [], 0f);

    /// <summary>Reads a font file; a file that is not a font, or is damaged, fails with <see cref="InvalidDataException"/>.</summary>
    public static FontMetrics Read(Stream stream)
    {
        var tables = new TrueTypeTables(stream);
        var header = tables.Table("hhea");
        if (header.Length < 36) throw new InvalidDataException("the font's 'hhea' table is cut short");
        var ascender = BinaryPrimitives.ReadInt16BigEndian(header.AsSpan(4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(header.AsSpan(6));
        var longMetrics = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(34));
        if (ascender - descender <= 0) throw new InvalidDataException("the font has no height between its ascender and descender");
        var metrics = tables.Table("hmtx");
        if (longMetrics == 0 || metrics.Length < longMetrics * 4) throw new InvalidDataException("the font's 'hmtx' table is cut short");
        var advances = new ushort[longMetrics];
        for (var i = 0; i < longMetrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(metrics.AsSpan(i * 4));
        return new FontMetrics(CharacterMap.Read(tables.Table("cmap")), advances, 1f / (ascender - descender));
    }

    /// <summary>Whether the font draws <paramref name="codepoint"/>; control characters never count.</summary>
    public bool Contains(int codepoint) => !IsControl(codepoint) && _map.GlyphOf(codepoint) != 0;

    /// <summary>How far <paramref name="codepoint"/> moves the pen, in glyph sizes.</summary>
    public float Advance(int codepoint)
    {
        if (!Contains(codepoint)) return MissingAdvance;
        var glyph = _map.GlyphOf(codepoint);
        // Glyphs past the long metrics share the last advance.
        return _advances[Math.Min(glyph, _advances.Length - 1)] * _perUnit;
    }

    /// <summary>The resource loader: a missing or damaged font is reported once and measured as a font without characters.</summary>
    internal static FontMetrics Load(string path)
    {
        var file = Resources.FindFile(path, [""]);
        if (file is null)
        {
            Debug.LogWarning($"font {path} is missing: every character is measured as missing");
            return Empty;
        }
        try
        {
            using var stream = File.OpenRead(file);
            return Read(stream);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Debug.LogError($"cannot read font {path}: {e.Message}; every character is measured as missing");
            return Empty;
        }
    }

    private static bool IsControl(int codepoint) => Rune.IsValid(codepoint) && Rune.IsControl(new Rune(codepoint));
}
