using Tandrell.ContentGen.Heroes;

namespace Tandrell.ContentGen.Templates;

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
/// <param name="HpBarOffset">Where the health bar sits relative to the feet.</param>
/// <param name="Height">The figure's height in world units.</param>
public sealed record UnitTemplate(
    string Kind,
    int Number,
    string? Id,
    int? MergeItem,
    string Sheet,
    string Clips,
    string DefaultClip,
    string? Icon,
    string? FaceIcon,
    ColliderData Collider,
    bool Tower,
    string? Projectile,
    float Scale,
    string HpBar,
    float[] HpBarOffset,
    float Height)
{
    public const string PlayerHpBar = "Prefabs/Ui/hpbarmy";
    public const string EnemyHpBar = "Prefabs/Ui/hpbar";

    internal static UnitTemplate ForHero(HeroDefinition hero, string name)
    {
        var height = Round(hero.Height / 100f);
        return new UnitTemplate("hero", hero.Number, hero.Id, hero.Number < HeroDefinition.Count ? hero.Number + 1 : null,
            $"Sprites/{name}", $"Clips/{name}", "idle", $"Sprites/Heroes/hero_{hero.Number}/icon", $"Sprites/Heroes/hero_{hero.Number}/face",
            new ColliderData(Round(0.26f + hero.Family.Build * 0.04f), [0f, Round(height * 0.45f)]), false,
            hero.Family.Projectile is { } projectile ? $"Prefabs/Bullet/{projectile}" : null, 1f,
            PlayerHpBar, [0f, Round(height + 0.14f)], height);
    }

    internal static float Round(float value) => MathF.Round(value, 3);
}
