using System.Collections;
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>The skill hand-over: a skill button arms a skill, the next tap on the map applies it.</summary>
public sealed partial class BattleLib
{
    private const float SkillRadius = 1f;
    private const int StormStrikes = 5;

    private static readonly WaitForSeconds StormInterval = new(0.5f);
    private readonly List<Collider2D> _inRange = new(32);
    private readonly List<Unit> _units = new(32);

    /// <summary>The skill input step: a press on the map, not on the interface, applies the armed skill where it lands.</summary>
    public void ProgresAction()
    {
        if (!Input.GetMouseButtonDown(0) || IsOnUI() || cam is null) return;
        var point = cam.ScreenToWorldPoint(Input.mousePosition);
        var tapped = new Vector2(point.X, point.Y);
        // A tap on the egg opens the egg; it does not also spend the armed skill there.
        if (Physics2D.OverlapPoint(tapped) is { } hit && hit.GetComponent<EggEffect>() is null) PlayAction(new Vector3(tapped, 0f));
    }

    /// <summary>Whether the current touch is over an interface element.</summary>
    public static bool IsOnUI() => Input.touchCount > 0 && EventSystem.RaycastAt(Input.GetTouch(0).position) is not null;

    /// <summary>Applies the armed skill at map point <paramref name="pos"/>.</summary>
    public void PlayAction(Vector3 pos)
    {
        var effects = EffectManager.s_Instance;
        switch (ActionType)
        {
            case EActionType.Potion:
                effects?.HpSkillEffect.Spawn(pos);
                foreach (var unit in UnitsNear(pos, EEnemyType.My)) unit.AddHp(unit.Stat.MaxHP);
                NotifyAction();
                SaveManager.s_Instance?.UsePotion();
                SoundManager.PlaySound("recovery");
                break;
            case EActionType.Shield:
                if (BuffValues.Of(EItemUpgradeType.ShieldTime) is not { } shield) return;
                foreach (var unit in UnitsNear(pos, EEnemyType.My)) unit.AddShield(shield);
                effects?.ShieldSkillEffect.Spawn(pos);
                NotifyAction();
                SoundManager.PlaySound("shield");
                break;
            case EActionType.Power:
                if (BuffValues.Of(EItemUpgradeType.AttackTime) is not { } power) return;
                foreach (var unit in UnitsNear(pos, EEnemyType.My)) unit.PowerUp(power);
                effects?.PowerSkillEffect.Spawn(pos);
                NotifyAction();
                SoundManager.PlaySound("powerup");
                break;
            case EActionType.DeathBall:
                if (BuffValues.Of(EItemUpgradeType.DeathBall) is not { } deathBall) return;
                if (effects?.DeathBallEffect.Spawn()?.GetComponent<Bullet>() is { } ball)
                    ball.SetProperty(pos, new Vector3(pos.X - 2f, pos.Y + 2f, 0f), SkillDamage.DeathBall(deathBall), (int)EEnemyType.My, null);
                NotifyAction();
                SoundManager.PlaySound("deathball");
                break;
            case EActionType.Storm:
                effects?.StormEffect.Spawn(pos);
                StartCoroutine(StormAction(pos));
                NotifyAction();
                SoundManager.PlaySound("thunder");
                break;
        }
    }

    /// <summary>Five strikes, 0.5 s apart, on every enemy within reach of <paramref name="pos"/>.</summary>
    public IEnumerator StormAction(Vector3 pos)
    {
        if (BuffValues.Of(EItemUpgradeType.Storm) is not { } storm) yield break;
        var damage = SkillDamage.Storm(storm);
        for (var strike = 0; strike < StormStrikes; strike++)
        {
            if (strike > 0) yield return StormInterval;
            foreach (var unit in UnitsNear(pos, EEnemyType.Enemy)) unit.TakeDamage(damage, false);
        }
    }

    /// <summary>Tells the buttons which skill was used, then disarms it.</summary>
    public void NotifyAction()
    {
        OnSkillAction?.Invoke(ActionType);
        ActionType = EActionType.None;
    }

    /// <summary>The units of <paramref name="side"/> whose colliders touch the skill's circle around <paramref name="pos"/>.</summary>
    private List<Unit> UnitsNear(Vector3 pos, EEnemyType side)
    {
        _inRange.Clear();
        Physics2D.OverlapCircleNonAlloc(new Vector2(pos.X, pos.Y), SkillRadius, _inRange);
        _units.Clear();
        foreach (var collider in _inRange)
            if (collider.GetComponent<Unit>() is { } unit && unit.EnemyType == (int)side) _units.Add(unit);
        return _units;
    }
}
