namespace Merge;

/// <summary>One waiting unlock notice: the picture <see cref="Type"/> selects, or hero <see cref="Value"/>'s portrait when above 0.</summary>
public sealed record UnlockInfo(int Type, int Value);
