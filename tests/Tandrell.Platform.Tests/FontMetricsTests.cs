/*
 * Checks reading character widths from font files, and what happens when the file is damaged or
 * absent. Most cases use the small font in TinyFont, whole or spoiled through the copy helpers at
 * the end; the last test reads the font the program ships with. Widths are fractions of the glyph
 * size, so a text's width is the sum of its advances times its size.
 */
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class FontMetricsTests
{
    private static readonly FontMetrics Tiny = FontMetrics.Read(new MemoryStream(TinyFont.Bytes));

    [Theory]
    [InlineData(' ', 0.25f)]
    [InlineData('.', 0.25f)]
    [InlineData('0', 0.5f)]
    [InlineData('9', 0.5f)]
    [InlineData('A', 0.5f)]
    [InlineData('z', 0.5f)]
    [InlineData('가', 1f)]
    [InlineData('힣', 1f)]
    [InlineData('€', FontMetrics.MissingAdvance)]
    [InlineData('\t', FontMetrics.MissingAdvance)]
    [InlineData(0xFFFF, FontMetrics.MissingAdvance)]
    [InlineData(0x1F600, FontMetrics.MissingAdvance)]
    public void Advances_come_from_the_fonts_own_tables_in_glyph_sizes(int codepoint, float expected)
    {
        Assert.Equal(expected, Tiny.Advance(codepoint), 5);
        // Contains has to agree with Advance. The comparison works because none of the listed
        // characters in the font has a width equal to MissingAdvance.
        Assert.Equal(expected != FontMetrics.MissingAdvance, Tiny.Contains(codepoint));
    }

    /// <summary>
    /// Cutting at 30 bytes leaves the 12 byte header, one 16 byte table entry and a piece of the
    /// second. Writing at offset 12 overwrites the tag of the first entry, so the map is no longer
    /// found.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFonts => new()
    {
        { "not a font", "plain words, not a font at all"u8.ToArray() },
        { "cut inside the table list", TinyFont.CutAt(30) },
        { "cut inside its tables", TinyFont.CutAt(TinyFont.Bytes.Length - 10) },
        { "a character map longer than itself", WithWord(TinyFont.Bytes, 60 + 12 + 6, 0xFFFE) },
        { "no character map", WithWord(TinyFont.Bytes, 12, 0x6E6F) },
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_fails_as_invalid_data(string damage, byte[] file)
    {
        var error = Record.Exception(() => FontMetrics.Read(new MemoryStream(file)));

        Assert.True(error is InvalidDataException, $"{damage}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void A_font_cut_anywhere_or_with_any_byte_spoiled_is_read_or_refused_as_invalid_data_never_anything_else()
    {
        // Produces two files for each offset: one that ends there, starting with an empty file,
        // and one with that byte set to 0xFF.
        var damaged = Enumerable.Range(0, TinyFont.Bytes.Length).SelectMany(at => new[] { TinyFont.CutAt(at), WithByte(TinyFont.Bytes, at, 0xFF) });

        foreach (var file in damaged)
        {
            // Looking up a character is part of the check, as a spoiled font may be read without
            // complaint and fail only when its tables are used.
            var error = Record.Exception(() => FontMetrics.Read(new MemoryStream(file)).Advance('가'));
            Assert.True(error is null or InvalidDataException, error?.ToString());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_readable_interface_font_texts_are_measured_as_missing_characters_after_one_log_line(bool fileThere)
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        if (fileThere)
        {
            Directory.CreateDirectory(Path.Combine(content.Root, "fonts"));
            File.WriteAllBytes(Path.Combine(content.Root, FontMetrics.FontFile), TinyFont.CutAt(100));
        }

        var label = SceneBuilder.Label(SceneBuilder.Canvas(), "label", new Rect(0, 0, 100, 40), "ab", 20, Color.white);

        // Two characters at size 20, each as wide as a missing one.
        Assert.Equal(2 * 20 * FontMetrics.MissingAdvance, label.layout.width, 3);
        // Asking again must return the same object, so a failed load is kept and not retried.
        // Otherwise the single log line expected below would become several. An absent file is a
        // warning, an unreadable one an error.
        Assert.Same(FontMetrics.Interface, FontMetrics.Interface);
        var line = Assert.Single(world.Log.Lines);
        Assert.Equal(fileThere ? LogLevel.Error : LogLevel.Warning, line.Level);
        Assert.Contains(FontMetrics.FontFile, line.Message);
    }

    [Fact]
    public void The_shipped_font_gives_hangul_syllables_one_width_and_digits_one_width()
    {
        using var world = new TestWorld();
        var font = FontMetrics.Interface;

        Assert.True(font.Contains('가') && font.Contains('힣') && font.Contains('W'));
        Assert.All("나다라영웅힣", c => Assert.Equal(font.Advance('가'), font.Advance(c)));
        Assert.All("123456789", c => Assert.Equal(font.Advance('0'), font.Advance(c)));
        Assert.True(font.Advance('i') < font.Advance('W'));
        // This code point is in the private use area and the shipped font does not have it, so it
        // takes the fallback width.
        Assert.Equal(FontMetrics.MissingAdvance, font.Advance(0xE000));
        Assert.Empty(world.Log.Lines);
    }

    /// <summary>
    /// Works on a copy because TinyFont.Bytes is shared by the tests, and a change in place would
    /// spoil the cases that follow.
    /// </summary>
    private static byte[] WithByte(byte[] file, int offset, byte value)
    {
        var copy = file.ToArray();
        copy[offset] = value;
        return copy;
    }

    /// <summary>A copy of <paramref name="file"/> with the big-endian word at <paramref name="offset"/> replaced.</summary>
    private static byte[] WithWord(byte[] file, int offset, ushort word)
    {
        var copy = file.ToArray();
        // The high byte goes first: 0xFFFE is stored as 0xFF, then 0xFE. The offset must leave
        // room for two bytes.
        copy[offset] = (byte)(word >> 8);
        copy[offset + 1] = (byte)word;
        return copy;
    }
}
