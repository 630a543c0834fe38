namespace Merge.Platform;

/// <summary>One line of a laid-out text: where it lies in the text (UTF-16 positions) and its width in pixels.</summary>
public readonly record struct TextLine(int start, int length, float width);
