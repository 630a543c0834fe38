/*
 * Sets the roster's stage first, then fills a UnitStatData from the enemy table, and compares the
 * result with the same sum worked out from the table row.
 */
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Battle;

/// <summary>Enemies of the stages that replay rows 1000 to 1199 keep growing: their health and damage are multiplied by the square of 1 more every 100 stages past 1000.</summary>
public sealed class LateStageGrowthTests
{
    private const int Troll = 12;

    [Theory]
    [InlineData(999, 1.0)]
    [InlineData(1000, 1.0)]
    [InlineData(1100, 4.0)]
    [InlineData(1250, 12.25)]
    [InlineData(2000, 121.0)]
    public void Past_stage_1000_health_and_damage_are_the_rows_values_times_the_growth(int stage, double factor)
    {
        using var world = new TestWorld().WithQuietBoard();
        Roster.Stage.Value = stage;
        var row = TableManager.GetEnemyStat(Troll)!;

        var stat = new UnitStatData();
        stat.SetDataFromEnemyTable(Troll);

        // The stage divisions are whole: stage 999 gives 199 steps of AddHp and 499 of AddPower.
        // The growth comes after them, at stage 1250 (1 + 2.5)² = 12.25, and rounding comes last.
        Assert.Equal(Math.Round((row.Hp + stage / 5 * row.AddHp) * factor), stat.MaxHP);
        Assert.Equal(Math.Round((row.Power + (int)((float)(stage / 2) * row.AddPower)) * factor), stat.Damage);
    }

    [Fact]
    public void Health_too_large_for_the_statistics_stays_at_their_largest_value()
    {
        using var world = new TestWorld().WithQuietBoard();
        Roster.Stage.Value = 20000;

        var stat = new UnitStatData();
        stat.SetDataFromEnemyTable(Troll);

        Assert.Equal(int.MaxValue, stat.MaxHP);
        // A damage that had overflowed could turn negative.
        Assert.True(stat.Damage > 0);
    }
}
