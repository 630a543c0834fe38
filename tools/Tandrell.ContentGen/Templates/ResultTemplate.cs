namespace Tandrell.ContentGen.Templates;

/// <summary>
/// The stage-result animations (content/Prefabs/Ui/clear_effect.json): one clip set with a clip for each outcome,
/// played once and left on its last frame, centred on <paramref name="Position"/> of the map.
/// </summary>
public sealed record ResultTemplate(string Clips, string BossKill, string Win, string Lose, bool Loop, float[] Position, int SortingOrder);
