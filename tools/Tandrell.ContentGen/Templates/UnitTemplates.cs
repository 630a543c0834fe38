/*
 * Turns hero and enemy definitions into UnitTemplate records, building resource paths from the
 * given name and the numbers. ForHero and ForEnemy work alike, but hero heights are divided by 100
 * to reach world units while enemy heights are only rounded.
 */
using Merge;
using Tandrell.ContentGen.Heroes;
using Tandrell.ContentGen.Monsters;

namespace Tandrell.ContentGen.Templates;

/// <summary>Makes the unit template data of a hero or an enemy kind from its definition, numbers rounded to three places.</summary>
internal static class UnitTemplates
{
    public static UnitTemplate ForHero(HeroDefinition hero, string name)
    {
        // A height of 150 gives 1.5, which puts the collider's centre at 0.675 and the health bar
        // at 1.64.
        var height = Round(hero.Height / 100f);
        return new UnitTemplate("hero", hero.Number, hero.Id, hero.Number < HeroDefinition.Count ? hero.Number + 1 : null,
            $"Sprites/{name}", $"Clips/{name}", "idle", $"Sprites/Heroes/hero_{hero.Number}/icon", $"Sprites/Heroes/hero_{hero.Number}/face",
            new ColliderData(Round(0.26f + hero.Family.Build * 0.04f), [0f, Round(height * 0.45f)]), false,
            hero.Family.Projectile is { } projectile ? $"Prefabs/Bullet/{projectile}" : null, 1f,
            HpBarTemplate.PlayerPath, [0f, Round(height + 0.14f)], height);
    }

    public static UnitTemplate ForEnemy(EnemyDefinition enemy, string name)
    {
        var height = Round(enemy.Height);
        // Number 0 is the tower: its collider centre is fixed 1 unit up instead of at 45% of the
        // height.
        return new UnitTemplate(enemy.Kind, enemy.Number, null, null, $"Sprites/{name}", $"Clips/{name}", "idle", null, null,
            new ColliderData(enemy.ColliderRadius, [0f, Round(enemy.Number == 0 ? 1f : height * 0.45f)]), enemy.Number == 0,
            enemy.Projectile is { } projectile ? $"Prefabs/Bullet/{projectile}" : null, 1f, HpBarTemplate.EnemyPath, [0f, Round(height + 0.12f)], height);
    }

    private static float Round(float value) => MathF.Round(value, 3);
}
