using Merge.Platform;

namespace Merge;

/// <summary>
/// The data a unit template is built from (content/Prefabs/Unit/unit_&lt;n&gt;.json, content/Prefabs/Enemy/enemy_&lt;n&gt;.json).
/// Sprites face right; the game turns enemies to the left itself. World units are 100 reference pixels.
/// </summary>
/// <param name="Kind">"hero", "enemy", "dragon" or "tower".</param>
/// <param name="Number">The kind number the template path ends in.</param>
/// <param name="Id">The hero definition's id ("hero_7"); null for the enemy side.</param>
/// <param name="MergeItem">The hero number two of this hero merge into; null for the last hero and the enemy side.</param>
/// <param name="Sheet">Sprite sheet resource path; its frames are the clip set's pictures.</param>
/// <param name="Clips">Clip set resource path (content/Clips/….clips.json).</param>
/// <param name="DefaultClip">The clip the unit shows before its state machine first plays one.</param>
/// <param name="Icon">Board icon sprite (heroes).</param>
/// <param name="FaceIcon">Portrait sprite (heroes).</param>
/// <param name="Collider">Circle collider for taps, splash and skills.</param>
/// <param name="Tower">The unit is a tower (never moves or attacks).</param>
/// <param name="Projectile">Projectile template path for a ranged unit, null for melee.</param>
/// <param name="Scale">Local scale of the clip player's object.</param>
/// <param name="HpBar">Health-bar template path.</param>
/// <param name="HpBarOffset">Where the health bar sits relative to the feet, as [x, y].</param>
/// <param name="Height">The figure's height in world units.</param>
public sealed record UnitTemplate(
    string Kind,
    int Number,
    string? Id,
    int? MergeItem,
    [property: Resource<SpriteSheet>] string Sheet,
    [property: Resource<ClipSet>] string Clips,
    [property: Clip(nameof(UnitTemplate.Clips))] string DefaultClip,
    [property: Resource<Sprite>] string? Icon,
    [property: Resource<Sprite>] string? FaceIcon,
    ColliderData Collider,
    bool Tower,
    [property: Resource<BulletTemplate>] string? Projectile,
    float Scale,
    [property: Resource<HpBarTemplate>] string HpBar,
    IReadOnlyList<float> HpBarOffset,
    float Height)
{
    /// <summary>The template path of hero <paramref name="number"/>.</summary>
    public static string HeroPath(int number) => $"Prefabs/Unit/unit_{number}";

    /// <summary>The template path of enemy kind <paramref name="number"/> (0 the tower).</summary>
    public static string EnemyPath(int number) => $"Prefabs/Enemy/enemy_{number}";
}
