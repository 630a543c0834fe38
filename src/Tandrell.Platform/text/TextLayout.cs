using System.Numerics;
using System.Text;

namespace Merge.Platform;

/// <summary>
/// A text broken into lines at one glyph size. Lines end at '\n' and, when wrapping, at the last space that keeps
/// them within the width; a word wider than the whole width breaks between two Hangul syllables, so numbers and Latin
/// words always stay whole. Best fit lays the text out at smaller and smaller sizes until the block fits its box.
/// The line list is kept, so laying the same text out again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The distance from one line's top to the next, in glyph sizes; a line's glyphs sit in the middle of it.</summary>
    public const float LinePitch = 1.2f;

    // Widths are sums of advances: a block that fits to within this many pixels counts as fitting.
    private const float Tolerance = 0.01f;

    private TextLine[] _lines = new TextLine[2];
    private int _count;

    /// <summary>The glyph height the text was laid out at.</summary>
    public float fontSize { get; private set; }

    public int lineCount => _count;

    public ReadOnlySpan<TextLine> lines => _lines.AsSpan(0, _count);

    /// <summary>The widest line's width, in pixels.</summary>
    public float width { get; private set; }

    /// <summary>The block's height in pixels: one line pitch per line.</summary>
    public float height => _count * LinePitch * fontSize;

    /// <summary>Whether the block fits in a box of <paramref name="box"/> pixels.</summary>
    public bool FitsIn(Vector2 box) => width <= box.X + Tolerance && height <= box.Y + Tolerance;

    /// <summary>Lays <paramref name="text"/> out at <paramref name="size"/>, wrapped at <paramref name="wrapWidth"/> pixels (infinity: lines end only at '\n').</summary>
    public void Lay(string text, FontMetrics font, float size, float wrapWidth = float.PositiveInfinity)
    {
        fontSize = size;
        _count = 0;
        width = 0f;
        if (text.Length == 0) return;
        var limit = size > 0f ? (wrapWidth + Tolerance) / size : float.PositiveInfinity;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var stop = end < 0 ? text.Length : end;
            if (float.IsPositiveInfinity(limit)) Add(start, stop, Measure(text, start, stop, font));
            else Wrap(text, start, stop, font, limit);
            if (end < 0) return;
            start = end + 1;
        }
    }

    /// <summary>
    /// Lays <paramref name="text"/> out at the largest whole size from <paramref name="maxSize"/> down to
    /// <paramref name="minSize"/> at which it fits <paramref name="box"/>, wrapped to the box's width when
    /// <paramref name="wrap"/> is set; when none fits, at <paramref name="minSize"/>.
    /// </summary>
    public void Fit(string text, FontMetrics font, int maxSize, int minSize, Vector2 box, bool wrap)
    {
        for (var size = maxSize; ; size--)
        {
            Lay(text, font, size, wrap ? box.X : float.PositiveInfinity);
            if (size <= minSize || size <= 1 || FitsIn(box)) return;
        }
    }

    /// <summary>Breaks one paragraph (no '\n' inside) into lines no wider than <paramref name="limit"/> glyph sizes where it can.</summary>
    private void Wrap(string text, int start, int stop, FontMetrics font, float limit)
    {
        int lineStart = start, lineEnd = start, at = start;
        var lineWidth = 0f;
        var hasWord = false;
        while (at < stop)
        {
            var gapStart = at;
            while (at < stop && text[at] == ' ') at++;
            if (at == stop) break;
            var gap = Measure(text, gapStart, at, font);
            var wordStart = at;
            while (at < stop && text[at] != ' ') at++;
            var word = Measure(text, wordStart, at, font);
            if (hasWord && lineWidth + gap + word > limit)
            {
                // The spaces at a break belong to neither line.
                Add(lineStart, lineEnd, lineWidth);
                (lineStart, lineWidth, gap) = (wordStart, 0f, 0f);
            }
            if (lineWidth + gap + word > limit) (lineStart, lineWidth) = BreakLongWord(text, lineStart, wordStart, at, lineWidth + gap, font, limit);
            else lineWidth += gap + word;
            lineEnd = at;
            hasWord = true;
        }
        Add(lineStart, hasWord ? lineEnd : lineStart, lineWidth);
    }

    /// <summary>
    /// Places a word too wide for a line of its own, ending lines between Hangul syllables as needed; returns where the
    /// last, unfinished line starts and its width. A stretch with no such place stays whole and overflows.
    /// </summary>
    private (int start, float width) BreakLongWord(string text, int lineStart, int wordStart, int wordEnd, float width, FontMetrics font, float limit)
    {
        int at = wordStart, breakAt = -1;
        var widthAtBreak = 0f;
        var previousHangul = false;
        while (at < wordEnd)
        {
            Rune.DecodeFromUtf16(text.AsSpan(at, wordEnd - at), out var rune, out var used);
            var hangul = IsHangulSyllable(rune.Value);
            if (previousHangul && hangul) (breakAt, widthAtBreak) = (at, width);
            var advance = Advance(font, rune);
            if (width + advance > limit && breakAt > lineStart)
            {
                Add(lineStart, breakAt, widthAtBreak);
                (lineStart, width, breakAt) = (breakAt, width - widthAtBreak, -1);
            }
            width += advance;
            at += used;
            previousHangul = hangul;
        }
        return (lineStart, width);
    }

    private static float Measure(string text, int from, int to, FontMetrics font)
    {
        var ems = 0f;
        var rest = text.AsSpan(from, to - from);
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            ems += Advance(font, rune);
        }
        return ems;
    }

    // The window skips carriage returns, so they take no room.
    private static float Advance(FontMetrics font, Rune rune) => rune.Value == '\r' ? 0f : font.Advance(rune.Value);

    private static bool IsHangulSyllable(int codepoint) => codepoint is >= 0xAC00 and <= 0xD7A3;

    private void Add(int start, int end, float ems)
    {
        if (_count == _lines.Length) Array.Resize(ref _lines, _count * 2);
        var pixels = ems * fontSize;
        _lines[_count++] = new TextLine(start, end - start, pixels);
        width = MathF.Max(width, pixels);
    }
}
