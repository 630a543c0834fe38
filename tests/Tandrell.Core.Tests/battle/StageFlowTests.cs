/*
 * Checks how a stage starts, ends, pays and moves the stage counter. Some tests run the whole game
 * scene frame by frame until BattleLib raises StageEnded; others call ClearStage or the row, map
 * and coin calculations directly for exact numbers. The roster's Stage value is both the input
 * that picks the stage and the result that is checked, so a test sets it before the battle runs.
 * The table test at the end removes a stage row before the scene loads and expects no battle.
 */
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class StageFlowTests
{
    /// <summary>
    /// Looked up on each access, so it follows the instance of the world now running.
    /// </summary>
    private static BattleLib Battle => BattleLib.s_Instance!;

    private static Character Roster => Character.s_Instance!;

    /// <summary>Steps until a stage ends; the result and the stage fought, or null when none ended in time.</summary>
    private static (int clear, int stage)? RunToStageEnd(TestWorld world, float seconds = 120f)
    {
        (int, int)? ended = null;
        // The first end is kept and later ones are ignored; a run that times out returns null,
        // which fails a comparison with an expected result.
        Battle.StageEnded += (clear, stage) => ended ??= (clear, stage);
        for (var frame = 0; ended is null && frame < seconds / TestWorld.Frame; frame++) world.Tick();
        return ended;
    }

    [Fact]
    public void Two_first_heroes_win_the_first_stage_and_are_paid()
    {
        using var world = new TestWorld().WithGameScene();
        var coins = Roster.BigCoin.Value;

        Assert.Equal((1, 1), RunToStageEnd(world));

        Assert.Equal(2, Roster.Stage.Value);
        Assert.True(Roster.BigCoin.Value > coins);
        Assert.True(Roster.BigRuby.Value > BigNumber.Zero);
        Assert.Equal(2, SaveManager.s_Instance!.pointData.stage);
    }

    [Fact]
    public void An_empty_board_loses_as_soon_as_the_wave_is_complete_and_steps_the_stage_back()
    {
        using var world = new TestWorld().WithGameScene();
        Board.BoardScene.Lay();
        Roster.Stage.Value = 5;
        var wave = 1 + TableManager.GetStage(5)!.Enemy1 + TableManager.GetStage(5)!.Enemy2;

        // The limit is two seconds, a tenth of a second per wave member and half a second of
        // slack, so a loss that comes much later than the complete wave fails as null.
        Assert.Equal((0, 5), RunToStageEnd(world, seconds: 2f + wave * 0.1f + 0.5f));
        Assert.Equal(4, Roster.Stage.Value);
    }

    /// <summary>
    /// A win adds one. A loss takes one away but does not go from 2 back to 1: 3 gives 2, 2 stays 2
    /// and 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 19, 20)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 2, 2)]
    [InlineData(0, 3, 2)]
    [InlineData(0, 50, 49)]
    public void A_stage_end_moves_the_counter(int clear, int stage, int expected)
    {
        using var world = new TestWorld().WithGameScene();
        Roster.Stage.Value = stage;

        Battle.ClearStage(clear);

        Assert.Equal(expected, Roster.Stage.Value);
        Assert.False(Battle.GameStart);
        Assert.False(Battle.EndCheck);
    }

    [Fact]
    public void The_first_won_stage_pays_the_growth_of_its_base_rewards()
    {
        using var world = new TestWorld().WithGameScene();
        // Coins are emptied so that the balance afterwards is exactly the payment.
        Roster.BigCoin.Value = BigNumber.Zero;

        Battle.ClearStage(1);

        Assert.Equal(Helpers.BignumberPow(18, 0.03f, 1).ToFullString(), Roster.BigExp.Value.ToFullString());
        // Coins alone pass through CheckAddCoin on top of their growth; rubies are multiplied by
        // five instead.
        Assert.Equal(Battle.CheckAddCoin(Helpers.BignumberPow(180, 0.03f, 1)).ToFullString(), Roster.BigCoin.Value.ToFullString());
        Assert.Equal((Helpers.BignumberPow(3, 0.01f, 1) * 5).ToFullString(), Roster.BigRuby.Value.ToFullString());
    }

    [Fact]
    public void Coin_income_is_five_times_the_base_and_two_percent_per_level_in_single_precision()
    {
        using var world = new TestWorld().WithGameScene();

        // The factor is 5 + 0.02 * level. As a float 0.02 is about 0.01999999955, so level 1 gives
        // 10 * 5.01999999955, and the tail of digits is part of the expected result.
        Assert.Equal("50.199999995529652", Battle.CheckAddCoin(10).ToFullString());
        Roster.Level.Value = 10;
        Assert.Equal("51.99999995529652", Battle.CheckAddCoin(10).ToFullString());
    }

    /// <summary>
    /// From 1000 on the row is 1000 + (stage - 1000) % 200, so 1205 gives 1005 and 1200 is back at
    /// 1000. The map is (stage - 1) % 20: 1204 % 20 = 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(20, 20, 19)]
    [InlineData(21, 21, 0)]
    [InlineData(1000, 1000, 19)]
    [InlineData(1200, 1000, 19)]
    [InlineData(1205, 1005, 4)]
    [InlineData(1399, 1199, 18)]
    public void Stages_above_1000_cycle_through_the_last_200_rows_and_every_stage_through_20_maps(int stage, int row, int map)
    {
        Assert.Equal(row, BattleLib.StageRow(stage));
        Assert.Equal(map, BattleLib.MapOf(stage));
    }

    [Fact]
    public void A_stage_won_early_stops_its_wave_so_the_next_pause_stays_empty()
    {
        using var world = new TestWorld().WithGameScene();
        Board.BoardScene.Lay(48, 48);
        Roster.Stage.Value = 1000;
        var arena = EntityManager.s_Instance!;
        while (arena.EntityList.Count < 3) world.Tick();
        var tower = (Unit)arena.EntityList.First(e => e is Unit { TowerObject: true });

        // Killed in the frame it was made: it dies at its first step all the same.
        tower.TakeDamage(tower.Stat.MaxHP, false);
        Assert.NotNull(RunToStageEnd(world, seconds: 5f));

        // The check runs in each frame, because a unit from a wave that was not stopped could
        // appear at any point of the pause.
        for (var frame = 0; frame < 1.9f / TestWorld.Frame; frame++)
        {
            world.Tick();
            Assert.Empty(arena.EntityList);
            Assert.False(Battle.EnemyUnitLoad);
        }
    }

    [Fact]
    public void The_video_cool_down_runs_down_once_a_second_and_stops_at_zero()
    {
        using var world = new TestWorld().WithGameScene();
        Battle.CreateUnitTick.Value = 180;

        world.Seconds(90.05f);
        Assert.Equal(90, Battle.CreateUnitTick.Value);
        // 95 more seconds would take the remaining 90 to -5 if the count did not stop at zero.
        world.Seconds(95f);
        Assert.Equal(0, Battle.CreateUnitTick.Value);
    }
}

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the rows are
/// changed in shared static tables.
/// </summary>
[Collection(Tables.TablesCollection.Name)]
public sealed class StageTableTests
{
    [Fact]
    public void A_stage_table_that_lost_rows_does_not_start_a_battle_and_says_why()
    {
        using var world = new TestWorld();
        world.WithTables();
        // The row has to go after the tables are loaded and before the scene starts, since the
        // scene's start is what must notice the gap.
        using (FixtureRows.Remove(TBL.Stage.Stat.map, 57))
        {
            world.WithGameScene();
            world.Seconds(5f);

            Assert.False(BattleLib.s_Instance!.GameStart);
            Assert.Contains(world.Log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("tables lack rows: Stage (1 missing, the first 57)"));
        }
    }
}
