using Merge.Platform;

namespace Merge;

/// <summary>The egg's data (content/Prefabs/Ui/egg.json).</summary>
/// <param name="Clips">Clip set resource path.</param>
/// <param name="MoveClip">The clip looped while it flies.</param>
/// <param name="TapClip">The clip played once when it is tapped.</param>
/// <param name="Path">Its flight path: the map points [x, y] it visits in order.</param>
/// <param name="PathDuration">Seconds one lap of the path takes.</param>
/// <param name="PathLoops">Whether the lap repeats.</param>
/// <param name="TapRadius">Radius of its collider for the tap, in world units.</param>
public sealed record EggTemplate(
    [property: Resource<ClipSet>] string Clips,
    [property: Clip(nameof(EggTemplate.Clips))] string MoveClip,
    [property: Clip(nameof(EggTemplate.Clips))] string TapClip,
    IReadOnlyList<IReadOnlyList<float>> Path,
    float PathDuration,
    bool PathLoops,
    float TapRadius)
{
    public const string ResourcePath = "Prefabs/Ui/egg";
}
