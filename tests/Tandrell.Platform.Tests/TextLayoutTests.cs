/*
 * Checks TextLayout directly, without a scene: Lay breaks a text at a given size, and Fit searches
 * for a size that suits a box. Expected values can be worked out by hand from the round advances
 * of the test font. Lines are compared as text cut from the source string, because the layout
 * stores ranges and not strings.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Platform;

/// <summary>Line breaking and best fit, measured with <see cref="TinyFont"/>: at size 20 a letter or digit is 10 px, a space 5 px, a Hangul syllable 20 px.</summary>
public sealed class TextLayoutTests
{
    private static readonly FontMetrics Font = FontMetrics.Read(new MemoryStream(TinyFont.Bytes));

    /// <summary>
    /// "one two" measures 30 + 5 + 30 = 65 px, so it stays together at 65 and splits at 64. Spaces
    /// at a break do not count towards the width, but leading ones do. "999.99ZZ" is 75 px and
    /// still stays whole at 30, since a word without Hangul is never split. In "가나다123456" the
    /// break falls between two syllables, and the rest overflows at 80 px because no break is
    /// allowed before a digit. A final line break yields an empty last line.
    /// </summary>
    public static TheoryData<string, float, string> Wrapping => new()
    {
        // text, wrap width at size 20 -> the lines, joined by '|'
        { "one two three", 70f, "one two|three" },
        { "one two three", 65f, "one two|three" },
        { "one two three", 64f, "one|two|three" },
        { "one   two", 40f, "one|two" },
        { "  ab cd", 40f, "  ab|cd" },
        { "abcdefghij", 50f, "abcdefghij" },
        { "ab abcdefghij cd", 50f, "ab|abcdefghij|cd" },
        { "가나다라마바", 50f, "가나|다라|마바" },
        { "가나 다라마", 70f, "가나|다라마" },
        { "가나다123456", 50f, "가나|다123456" },
        { "999.99ZZ", 30f, "999.99ZZ" },
        { "one\ntwo three", 90f, "one|two three" },
        { "ab\n\ncd", 70f, "ab||cd" },
        { "ab\n", 70f, "ab|" },
        { "ab   ", 20f, "ab" },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_break_at_spaces_and_between_hangul_syllables_of_a_word_too_long_for_a_line(string text, float wrapWidth, string expected)
    {
        var layout = new TextLayout();

        layout.Lay(text, Font, 20f, wrapWidth);

        Assert.Equal(expected, Lines(layout, text));
        Assert.Equal(layout.lines.ToArray().Max(line => line.width), layout.width);
        // A line is 1.2 times the font size high: 20 × 1.2 = 24 px.
        Assert.Equal(layout.lineCount * 24f, layout.height, 3);
    }

    [Fact]
    public void Lines_are_as_wide_as_their_characters_without_the_spaces_at_a_break()
    {
        var layout = new TextLayout();

        layout.Lay("one two 가나", Font, 20f, 70f);

        Assert.Equal([65f, 40f], layout.lines.ToArray().Select(line => line.width));
        Assert.Equal(65f, layout.width);
    }

    [Fact]
    public void Without_a_wrap_width_lines_end_only_at_line_breaks_and_keep_their_spaces()
    {
        var layout = new TextLayout();

        layout.Lay("a b \r\nlonger line", Font, 20f);

        // The carriage return stays in the first line's range but adds no width: 10 + 5 + 10 + 5 =
        // 30 px.
        Assert.Equal("a b \r|longer line", Lines(layout, "a b \r\nlonger line"));
        Assert.Equal([30f, 105f], layout.lines.ToArray().Select(line => line.width));
    }

    [Fact]
    public void An_empty_text_has_no_lines_and_takes_no_room()
    {
        var layout = new TextLayout();
        // Laying out a real text first proves that the empty one clears the old lines and sizes.
        layout.Lay("something", Font, 20f);

        layout.Lay("", Font, 20f, 100f);

        Assert.Equal(0, layout.lineCount);
        Assert.Equal(0f, layout.width);
        Assert.Equal(0f, layout.height);
        Assert.True(layout.FitsIn(Vector2.Zero));
    }

    /// <summary>
    /// At size 12 ten letters take 60 px and fit a 60 px box; at 13 they take 65. Three lines at
    /// size 11 are 39.6 px high, at 12 already 43.2. Where even the smallest size is too large, as
    /// with ten letters in 30 px, that size is used and the text overflows.
    /// </summary>
    public static TheoryData<string, Vector2, bool, int, int, string> Fitting => new()
    {
        // text, box, wrap, largest size, smallest size -> the size chosen, the lines
        { "abcdefghij", new(200f, 40f), false, 20, 8, "20 abcdefghij" },
        { "abcdefghij", new(60f, 40f), false, 20, 8, "12 abcdefghij" },
        { "abcdefghij", new(30f, 40f), false, 20, 8, "8 abcdefghij" },
        { "a\nb\nc", new(100f, 40f), false, 20, 8, "11 a|b|c" },
        { "one two three four", new(100f, 30f), true, 20, 8, "12 one two three four" },
        { "one two three four", new(100f, 60f), true, 20, 8, "20 one two|three four" },
        { "가나다라", new(50f, 40f), true, 20, 8, "16 가나다|라" },
        { "가나다라마바사아", new(50f, 30f), true, 20, 14, "14 가나다|라마바|사아" },
    };

    [Theory]
    [MemberData(nameof(Fitting))]
    public void Best_fit_takes_the_largest_whole_size_that_fits_and_stops_at_the_smallest(string text, Vector2 box, bool wrap, int largest, int smallest, string expected)
    {
        var layout = new TextLayout();

        layout.Fit(text, Font, largest, smallest, box, wrap);

        Assert.Equal(expected, $"{layout.fontSize} {Lines(layout, text)}");
    }

    [Fact]
    public void Laying_the_same_text_out_again_allocates_nothing()
    {
        var layout = new TextLayout();
        const string text = "one two three four five six";
        // This first call lies outside the measurement, so memory the layout acquires once and
        // then reuses is not counted.
        layout.Fit(text, Font, 30, 8, new Vector2(80f, 60f), wrap: true);

        Assert.Equal(0, Allocations.OfQuietestRound(() =>
        {
            for (var i = 0; i < 100; i++) layout.Fit(text, Font, 30, 8, new Vector2(80f, 60f), wrap: true);
        }));
    }

    /// <summary>
    /// Must be given the same text that was laid out, since start and length index into it.
    /// </summary>
    private static string Lines(TextLayout layout, string text) =>
        string.Join('|', layout.lines.ToArray().Select(line => text.Substring(line.start, line.length)));
}
