/*
 * Runs a unit's attack as a cycle of two phases switched by Wait: idling until the unit's next
 * strike time, then playing the strike clip until its last frame lands the hit. The target is the
 * one NpcSeek left on the unit, and control goes back to NpcSeek when that target is gone or out
 * of reach.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>Strikes at the attack interval while the target stays in range; the hit lands at the strike clip's last frame.</summary>
public sealed class NpcAttack : NpcState
{
    private const float HitVolume = 0.2f;

    public int lastFrame = -1;
    public bool Wait;
    public bool exit;
    public Vector3 bulletArrive;
    public float beforeRadius;

    public override void Enter()
    {
        var unit = UnitMachine;
        unit.currentStage = (int)Unit.State.ATTACK;
        unit.SetWalking(false);
        unit.PlayClip("idle", ClipLoopMode.Loop);
        lastFrame = -1;
        exit = false;
        Wait = true;
    }

    public override void Execute()
    {
        base.Execute();
        var unit = UnitMachine;
        var now = Time.time;
        // Despite its name, lastAttackTime holds the earliest time of the next strike: a strike at
        // 10 s with an AttackSpeed of 1.5 sets it to 11.5. It is kept on the unit, so leaving and
        // re-entering this state does not shorten the interval.
        if (unit.lastAttackTime <= now)
        {
            Strike(unit);
            Wait = false;
            unit.lastAttackTime = now + unit.Stat.AttackSpeed;
        }
        if (!Wait)
        {
            // An 8-frame clip lands its hit on frame 7. Range is not checked again here, so a
            // target that has walked off is still hit.
            if (!NewFrame(unit.clipPlayer, ref lastFrame) || !AtLastFrame(unit.clipPlayer)) return;
            if (unit.HasTarget && unit.TargetExists)
            {
                LandHit(unit);
                unit.PlayClip("idle", ClipLoopMode.Loop);
                Wait = true;
            }
            else unit.ChangeState<NpcSeek>();
            return;
        }
        if (!unit.HasTarget || !unit.TargetExists) unit.ChangeState<NpcSeek>();
    }

    public override void Exit() => exit = true;

    private static void Strike(Unit unit)
    {
        if (!unit.HasTarget || !unit.TargetExists)
        {
            unit.ChangeState<NpcSeek>();
            return;
        }
        var target = unit.target!;
        if (unit.GetNodeDistance(target, false) > unit.Stat.AtkDistance)
        {
            unit.HasTarget = false;
            unit.ChangeState<NpcSeek>();
            return;
        }
        unit.PlayClip(unit.IsDragon ? "attack" : "attack_1", ClipLoopMode.Once);
        if (unit.BulletObject.Spawn()?.GetComponent<Bullet>() is { } bullet)
            bullet.SetProperty(target.FigurePosition, unit.FigurePosition, unit.Stat.Damage, unit.EnemyType, target.gameObject);
    }

    private static void LandHit(Unit unit)
    {
        var target = unit.target!;
        // The target's health may have run out since the strike began; then no damage, shake or
        // sound follows.
        if (target.CurHP <= 0) return;
        var damage = unit.GetDamage(out var critical);
        target.TakeDamage(damage, critical);
        if (unit.IsDragon || (critical && target.IsDragon)) ScreenShake.HeavyHit();
        var roll = GameRandom.Range(0, 10);
        SoundManager.PlaySound(roll >= 7 ? "attack03" : roll >= 4 ? "attack01" : "attack02").SetVolume(HitVolume);
    }
}
