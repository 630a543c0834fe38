using Merge.Platform;

namespace Merge;

/// <summary>One renderer a <see cref="Fader"/> fades, and its own opacity, which fading in ends on.</summary>
public sealed record FadeInfo(IFadable smr, float alpha);
