using SkiaSharp;

namespace Tandrell.ContentGen.Effects;

/// <summary>One clip of an effect: its frames are drawn by <see cref="Draw"/> with the frame index and the clip's progress 0..1.</summary>
internal sealed record EffectClip(string Name, int Frames, float Duration, Action<SKCanvas, int, float> Draw)
{
    /// <summary>Width of the ink outline drawn round the frame's shapes; 0 for glows and flashes.</summary>
    public float Outline { get; init; }

    /// <summary>Per-frame placement and tint for frames that reuse a picture (null keeps the frame as drawn).</summary>
    public Func<int, (float[]? Scale, float[]? Tint)>? Placement { get; init; }
}
