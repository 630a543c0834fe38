using Merge.Platform;

namespace Merge;

/// <summary>Labels whose texts change length, by language or as amounts and times grow: they wrap and shrink rather than spill.</summary>
public static class FittedText
{
    private const int SmallestSize = 14;

    /// <summary>Makes <paramref name="label"/> wrap at spaces and shrink until it fits its frame.</summary>
    public static Text Fit(Text label)
    {
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = SmallestSize;
        return label;
    }
}
