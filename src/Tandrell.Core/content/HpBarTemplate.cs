using Merge.Platform;

namespace Merge;

/// <summary>A health bar's data (content/Prefabs/Ui/hpbar.json, hpbarmy.json).</summary>
/// <param name="Back">Sprite drawn behind.</param>
/// <param name="Fill">Sprite drawn in front, filled horizontally by health / maximum.</param>
/// <param name="Size">Size of both in world units, as [width, height].</param>
/// <param name="StartHidden">The bar is hidden until its unit's health first changes.</param>
/// <param name="SortingOrder">Drawing order against the units.</param>
public sealed record HpBarTemplate(
    [property: Resource<Sprite>] string Back,
    [property: Resource<Sprite>] string Fill,
    IReadOnlyList<float> Size,
    bool StartHidden,
    int SortingOrder)
{
    /// <summary>The bar of the player's units.</summary>
    public const string PlayerPath = "Prefabs/Ui/hpbarmy";

    /// <summary>The bar of the enemy's units.</summary>
    public const string EnemyPath = "Prefabs/Ui/hpbar";
}
