/*
 * Links one fight to the next: searches for a target at intervals, walks to it and hands over to
 * NpcAttack once it is in reach, leaving the target set on the unit for that state to use.
 */
using Merge.Platform;

namespace Merge;

/// <summary>Looks for the nearest enemy (every 0.1 s without a target, every second with one) and walks to it.</summary>
public sealed class NpcSeek : NpcState
{
    public float nextSeekTime = 1.0f;
    public float fastSeekTime = 0.1f;
    public bool Init;

    public override void Enter()
    {
        timeInState = 0f;
        var unit = UnitMachine;
        unit.PlayClip(unit.IsDragon ? "idle" : "run", ClipLoopMode.Loop);
        unit.HasTarget = false;
        unit.target = null;
        if (unit.ai is not null) unit.ai.maxSpeed = unit.Stat.MoveSpeed;
        unit.currentStage = (int)Unit.State.SEEK;
        Init = false;
    }

    public override void Execute()
    {
        base.Execute();
        var unit = UnitMachine;
        // Each search resets timeInState, so here it measures the time since the last search.
        if (timeInState > (unit.HasTarget ? nextSeekTime : fastSeekTime))
        {
            if (unit.FindTarget()) unit.SetWalking(true);
            timeInState = 0f;
        }
        if (!unit.HasTarget || !unit.TargetExists) return;
        var target = unit.target!;
        if (target.CurHP <= 0)
        {
            // Dropping the target brings back the 0.1 s interval, so the next search need not wait
            // out the full second.
            unit.HasTarget = false;
            return;
        }
        if (unit.GetNodeDistance(target, false) <= unit.Stat.AtkDistance) unit.ChangeState<NpcAttack>();
        unit.Face(left: target.transform.position.X < unit.transform.position.X);
    }
}
