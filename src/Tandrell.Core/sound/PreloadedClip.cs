using Merge.Platform;

namespace Merge;

/// <summary>A clip the sound manager keeps ready, and how many times it was asked to load it.</summary>
public readonly record struct PreloadedClip(AudioClip clip, int level);
