using Merge.Platform;

namespace Merge;

/// <summary>The stage-result animations (content/Prefabs/Ui/clear_effect.json): one clip set with a clip for each outcome.</summary>
/// <param name="Clips">Clip set resource path.</param>
/// <param name="BossKill">The clip after a won boss stage.</param>
/// <param name="Win">The clip after any other won stage.</param>
/// <param name="Lose">The clip after a lost stage.</param>
/// <param name="Loop">Whether the clips loop; when not, each stays on its last frame.</param>
/// <param name="Position">Where on the map they are centred, as [x, y].</param>
/// <param name="SortingOrder">Drawing order against the units and effects.</param>
public sealed record ResultTemplate(
    [property: Resource<ClipSet>] string Clips,
    [property: Clip(nameof(ResultTemplate.Clips))] string BossKill,
    [property: Clip(nameof(ResultTemplate.Clips))] string Win,
    [property: Clip(nameof(ResultTemplate.Clips))] string Lose,
    bool Loop,
    IReadOnlyList<float> Position,
    int SortingOrder)
{
    public const string ResourcePath = "Prefabs/Ui/clear_effect";
}
