namespace Merge;

/// <summary>
/// Past stage 1000 the waves replay stage rows 1000 to 1199, so the move to ever stronger kinds that carried the
/// difficulty until then stops, while the player's upgrades and buffs go on growing with an income that grows 3 % a
/// stage. To keep the late game from getting easier, the enemies' health and damage there are multiplied by the
/// square of a step that grows by 1 every 100 stages past 1000: 1 at stage 1000, 4 at 1100, 121 at 2000. The
/// statistics are 32-bit numbers, so this growth ends where they reach their largest value.
/// </summary>
public static class LateStageGrowth
{
    /// <summary>The last stage whose row is its own; later stages replay rows.</summary>
    public const int LastOwnRow = 1000;

    /// <summary>How many stages past 1000 add 1 to the step.</summary>
    public const int StagesPerStep = 100;

    /// <summary>The factor on the enemies of <paramref name="stage"/>: 1 up to stage 1000, then the square of 1 more every 100 stages.</summary>
    public static double Factor(int stage)
    {
        if (stage <= LastOwnRow) return 1.0;
        var step = 1.0 + (stage - LastOwnRow) / (double)StagesPerStep;
        return step * step;
    }

    /// <summary><paramref name="value"/> grown for <paramref name="stage"/>, held at the largest 32-bit value the statistics can carry.</summary>
    public static int Apply(int value, int stage)
    {
        if (stage <= LastOwnRow) return value;
        return (int)Math.Min(int.MaxValue, Math.Round(value * Factor(stage)));
    }
}
