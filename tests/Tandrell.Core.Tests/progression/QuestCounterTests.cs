/*
 * Checks that play itself raises the quest counters: a stage won or lost, a unit felled, a drag on
 * the board and a rewarded video. Each theory pairs the event that counts with a close one that
 * must not, such as a loss, a fallen hero, a swap or a video closed early. The counters are read
 * through QuestScene.Info.
 */
using Merge.Tests.Battle;
using Merge.Tests.Board;
using Merge.Tests.Services;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Progression.QuestScene;

namespace Merge.Tests.Progression;

/// <summary>Each quest counter raised by the real event it counts.</summary>
public sealed class QuestCounterTests
{
    /// <summary>
    /// Stages 10 and 20 raise both counters, stage 9 only the stage counter. A loss at stage 10
    /// raises neither, so it is winning that counts and not reaching the stage.
    /// </summary>
    [Theory]
    [InlineData(9, true, 1, 0)]
    [InlineData(10, true, 1, 1)]
    [InlineData(20, true, 1, 1)]
    [InlineData(10, false, 0, 0)]
    public void A_stage_won_counts_for_the_stage_quest_and_every_tenth_also_for_the_dragon_quest(int stage, bool won, int stages, int dragons)
    {
        using var world = new TestWorld().WithGameScene();
        // A win is the tower felled at once, while the hero holds out; an empty board loses once the wave is out.
        if (won) Lay(48);
        else Lay();
        Roster.Stage.Value = stage;
        var ended = false;
        BattleLib.s_Instance!.StageEnded += (_, _) => ended = true;

        for (var frame = 0; !ended && frame < 30f / TestWorld.Frame; frame++)
        {
            world.Tick();
            // The tower is looked up anew each frame, because it may not stand there yet. The
            // health check keeps a tower that is already falling from being hit again.
            if (won && Arena.Entities.EntityList.OfType<Unit>().FirstOrDefault(unit => unit.TowerObject) is { CurHP: > 0 } tower)
                tower.TakeDamage(tower.Stat.MaxHP, false);
        }

        Assert.True(ended);
        // A win moves one stage up and a loss one stage down, so the lost stage 10 ends at 9.
        Assert.Equal(won ? stage + 1 : stage - 1, Roster.Stage.Value);
        Assert.Equal((stages, dragons), (Info(EQuestType.Stage).Count.Value, Info(EQuestType.Dragon).Count.Value));
    }

    [Theory]
    [InlineData(EEnemyType.Enemy, 1)]
    [InlineData(EEnemyType.My, 0)]
    public void A_defeated_enemy_counts_for_the_enemy_quest_and_a_fallen_hero_does_not(EEnemyType side, int counted)
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var unit = arena.Spawn(side, 1, 0f, 3f);

        unit.TakeDamage(unit.Stat.MaxHP, false);

        // Waits until the unit has left the entity list, so the counter is read after its fall is
        // complete, and a hero's zero is not just a count that comes late.
        Assert.True(arena.RunUntil(() => !Arena.Entities.EntityList.Contains(unit), 5f));
        Assert.Equal(counted, Info(EQuestType.Enemy).Count.Value);
    }

    /// <summary>
    /// Two heroes numbered 3 become one numbered 4 in the target slot and leave 0, an empty slot,
    /// behind. Heroes 3 and 5 only change places.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 0, 4 }, 1)]
    [InlineData(3, 5, new[] { 5, 3 }, 0)] // a swap
    public void A_merge_on_the_board_counts_for_the_merge_quest(int first, int second, int[] after, int counted)
    {
        using var world = new TestWorld().WithQuietBoard();
        Lay(first, second);

        world.Drag(Slot(0), Slot(1));

        Assert.Equal(after, Numbers(2));
        Assert.Equal(counted, Info(EQuestType.Merge).Count.Value);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // closed before the end
    public void A_rewarded_video_watched_to_the_end_counts_for_the_video_quest(bool watched, int counted)
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(ScriptedNetworks.Network.VideoAd);
        var paid = false;

        ADManager.LoadRewardVideo(() => paid = true);
        if (watched) ads.Finish();
        else ads.CloseEarly();

        // The reward callback and the quest counter must agree: a video closed early gives
        // neither.
        Assert.Equal(watched, paid);
        Assert.Equal(counted, Info(EQuestType.Ads).Count.Value);
    }
}
