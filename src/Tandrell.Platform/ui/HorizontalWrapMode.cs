namespace Merge.Platform;

/// <summary>What a text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks it at spaces (and, in a word too long for a line, between Hangul syllables).</summary>
    Wrap,

    /// <summary>Lets it run past the rectangle; lines end only at '\n'.</summary>
    Overflow,
}
