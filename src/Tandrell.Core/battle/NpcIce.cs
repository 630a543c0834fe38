using Merge.Platform;

namespace Merge;

/// <summary>Frozen: stands still for 5 s of game time, keeping its target, then seeks again.</summary>
public sealed class NpcIce : NpcState
{
    public float nextSeekTime = 5.0f;

    public override void Enter()
    {
        timeInState = 0f;
        var unit = UnitMachine;
        unit.PlayClip("idle", ClipLoopMode.Once);
        unit.SetWalking(false);
    }

    public override void Execute()
    {
        base.Execute();
        if (timeInState > nextSeekTime) UnitMachine.ChangeState<NpcSeek>();
    }
}
