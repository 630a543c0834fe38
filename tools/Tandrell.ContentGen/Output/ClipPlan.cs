using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Output;

/// <summary>A clip to draw: its name, its frame count, the pose and time of each frame, and an optional tint per frame.</summary>
internal sealed record ClipPlan(string Name, int Frames, Func<int, Pose> PoseOf, Func<int, float> Duration)
{
    public Func<int, float[]?> Tint { get; init; } = _ => null;
}
