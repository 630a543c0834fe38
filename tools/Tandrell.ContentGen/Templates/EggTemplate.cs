namespace Tandrell.ContentGen.Templates;

/// <summary>
/// The egg's data (content/Prefabs/Ui/egg.json): its clips, its flight path as map points it visits in order,
/// how long one lap takes, whether the lap repeats, and its collider radius for the tap.
/// </summary>
public sealed record EggTemplate(string Clips, string MoveClip, string TapClip, float[][] Path, float PathDuration, bool PathLoops, float TapRadius);
