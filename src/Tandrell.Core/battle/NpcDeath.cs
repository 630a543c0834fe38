/*
 * Carries a unit from the loss of its health to its removal. Enter cuts its target and movement
 * and starts the death clip, Execute waits for the clip's last frame, and the state change
 * requested there leads to Exit, which settles the outcome and deletes the unit from the registry.
 */
using Merge.Platform;

namespace Merge;

/// <summary>
/// Plays the death clip; its last frame ends the death: a tower ends the stage, an enemy pays its rewards, and the unit
/// is removed. A pending change to this state is never replaced.
/// </summary>
public sealed class NpcDeath : NpcState
{
    public int lastFrame;

    public override void Enter()
    {
        timeInState = 0f;
        var unit = UnitMachine;
        unit.HasTarget = false;
        if (unit.TowerObject)
        {
            EffectManager.s_Instance?.ExpolutionEffect.Spawn(unit.transform.position);
            ScreenShake.TowerFalls();
        }
        unit.PlayClip("dead", ClipLoopMode.Once);
        if (unit.aIDestinationSetter is not null) unit.aIDestinationSetter.target = null;
        unit.SetWalking(false);
        unit.currentStage = (int)Unit.State.DEATH;
    }

    public override void Execute()
    {
        base.Execute();
        var unit = UnitMachine;
        if (!NewFrame(unit.clipPlayer, ref lastFrame) || !AtLastFrame(unit.clipPlayer)) return;
        if (unit.TowerObject) unit.ChangeState<NpcIdle>();
        else unit.ChangeState<NpcSeek>();
    }

    public override void Exit()
    {
        var unit = UnitMachine;
        // A tower of either side ends the stage and pays nothing, and a fallen unit of the player
        // is only removed. Deletion comes last because it releases the unit, whose side, position
        // and rewards are read first.
        if (unit.TowerObject) BattleLib.s_Instance?.ClearStage(unit.EnemyType);
        else if (unit.EnemyType == (int)EEnemyType.Enemy) PayRewards(unit);
        EntityManager.s_Instance?.DeleteEntity(unit.ObjId);
    }

    private static void PayRewards(Unit unit)
    {
        var position = unit.transform.position;
        var effects = EffectManager.s_Instance;
        // Without the buff only a roll of 1 passes; a buff of 4 raises the limit to 5, so rolls 1
        // to 5 drop a ruby.
        var rubyChance = (BuffValues.Of(EItemUpgradeType.RubyUp) ?? 0f) + 1f;
        if (GameRandom.Range(1, 101) <= rubyChance && effects?.RubyEffect.Spawn(position)?.GetComponent<RubyEffect>() is { } ruby)
            ruby.value = unit.Stat.Ruby;
        if (effects?.CoinEffect.Spawn(position)?.GetComponent<CoinEffect>() is { } coin) coin.coin = unit.Stat.Coin;
        // Experience is credited at once, while the coin and ruby amounts are handed to the
        // spawned pickups.
        if (Character.s_Instance is { } roster) roster.BigExp.Value = roster.BigExp.Value + unit.Stat.Exp;
        QuestManager.Raise(EQuestType.Enemy);
        PlayStatistics.CountEnemyDefeated(unit.IsDragon);
    }
}
