using Merge.Platform;

namespace Merge;

/// <summary>Stands still until another part of the battle changes the state.</summary>
public sealed class NpcIdle : NpcState
{
    public float nextSeekTime = 1.0f;

    public override void Enter()
    {
        timeInState = 0f;
        var unit = UnitMachine;
        unit.PlayClip("idle", ClipLoopMode.Loop);
        unit.SetWalking(false);
        unit.currentStage = (int)Unit.State.IDLE;
    }
}
