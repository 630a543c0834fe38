using System.Numerics;
using Merge.Platform;

namespace Merge.Sim;

/// <summary>
/// Uses the battle skills when they are ready and the fight needs them: the potion on a hero below half health, the
/// shield and the power-up where the heroes stand closest together, the death ball and the storm where the enemies do.
/// A skill takes two touches, as in the game: its button arms it, then a tap on a unit's spot on the map applies it.
/// </summary>
internal sealed class SkillCaster(GameControls game, Finger finger) : IHabit
{
    /// <summary>The radius a skill reaches around the tapped point.</summary>
    private const float Reach = 1f;

    private readonly List<Unit> _heroes = new(64);
    private readonly List<Unit> _enemies = new(64);

    /// <summary>Skills used, for the run's report.</summary>
    public int used { get; private set; }

    public bool TryAct()
    {
        var battle = game.Battle;
        if (!battle.GameStart) return false;
        SortUnits();
        if (battle.ActionType != EActionType.None) return Tap(battle);
        if (_heroes.Count == 0 || !_enemies.Exists(enemy => !enemy.TowerObject)) return false;
        foreach (var skill in game.Skills)
        {
            if (skill.IsCooldown || skill._button is not { interactable: true } button || !Wanted(skill._actionType)) continue;
            return finger.Press(button);
        }
        return false;
    }

    private bool Wanted(EActionType skill) => skill switch
    {
        EActionType.Potion => BuffValues.Level(EItemUpgradeType.Potion) > 0 && Hurt() is not null,
        _ => true,
    };

    /// <summary>The tap that applies the armed skill; it stays armed while there is nothing to tap.</summary>
    private bool Tap(BattleLib battle)
    {
        var spot = battle.ActionType switch
        {
            EActionType.Potion => Hurt() ?? Crowded(_heroes),
            EActionType.Shield or EActionType.Power => Crowded(_heroes),
            _ => Crowded(_enemies),
        };
        if (spot is not { } unit) return false;
        var point = new Vector2(unit.transform.position.X, unit.transform.position.Y);
        // The game applies a skill only where a tap finds a collider that is not the egg.
        if (Physics2D.OverlapPoint(point) is not { } hit || hit.GetComponent<EggEffect>() is not null) return false;
        battle.PlayAction(new Vector3(point, 0f));
        used++;
        return true;
    }

    private Unit? Hurt() => _heroes.Find(hero => hero.CurHP * 2 < hero.Stat.MaxHP);

    /// <summary>The unit with the most others of its side within reach.</summary>
    private static Unit? Crowded(List<Unit> units)
    {
        Unit? best = null;
        var most = -1;
        foreach (var unit in units)
        {
            var near = 0;
            foreach (var other in units)
                if (Vector3.DistanceSquared(unit.transform.position, other.transform.position) <= Reach * Reach) near++;
            if (near <= most) continue;
            most = near;
            best = unit;
        }
        return best;
    }

    private void SortUnits()
    {
        _heroes.Clear();
        _enemies.Clear();
        if (EntityManager.s_Instance is not { } entities) return;
        foreach (var entity in entities.EntityList)
            if (entity is Unit { CurHP: > 0 } unit)
                (unit.EnemyType == (int)EEnemyType.My ? _heroes : _enemies).Add(unit);
    }
}
