/*
 * Checks the lifetime counters by making the counted things happen and comparing the figures with
 * an independent source, such as the wallet, the quest counters or the units spawned. The first
 * test plays a merge, a purchase and a fight and then restarts to see the figures restored. The
 * others cover dragons and the tower, play time against battle speed, and a save that holds no
 * figures.
 */
using Merge.Platform;
using Merge.Tests.Battle;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Progression;

/// <summary>The lifetime figures of the statistics page: counted by play where things happen, and kept with the save.</summary>
public sealed class PlayStatisticsTests
{
    private static PlayStatistics Figures => PlayStatistics.s_Instance!;

    /// <summary>
    /// Gathers the figures in one tuple, so a restart can be checked with a single comparison.
    /// PlayTime is left out because it goes on running after the restart and needs a range.
    /// </summary>
    private static (int, long, long, string, long, long, long) Counts() =>
        (Figures.HighestStage, Figures.Merges, Figures.HeroesCreated, Figures.CoinsEarned.ToFullString(), Figures.EnemiesDefeated,
            Figures.DragonsDefeated, Figures.VideosWatched);

    [Fact]
    public void A_merge_a_summoned_hero_the_coins_and_the_enemies_of_a_fight_are_counted_and_kept_across_a_restart()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(1, 1);
        world.Drag(Slot(1), Slot(0));
        // Assigning the wallet directly does not count as earning, which the sum further down
        // relies on when it takes the 100000 off again.
        Roster.BigCoin.Value = 100_000;
        // Read before the click, since a purchase may change the price that the button shows next.
        var price = CreateButton.Price;
        world.Click(CreateButton);
        var stageEnded = false;
        BattleLib.s_Instance!.StageEnded += (_, _) => stageEnded = true;
        for (var second = 0; second < 120 && !stageEnded; second++) world.Seconds(1);

        Assert.True(stageEnded);
        Assert.Equal(1, Figures.Merges);
        Assert.Equal(1, Figures.HeroesCreated);
        Assert.Equal(QuestManager.s_Instance!.QuestList[(int)EQuestType.Enemy].Count.Value, Figures.EnemiesDefeated);
        Assert.True(Figures.EnemiesDefeated > 0);
        // Coins gained are what the player has now over what they had, with the price paid given back.
        Assert.Equal((Roster.BigCoin.Value - 100_000 + price).ToFullString(), Figures.CoinsEarned.ToFullString());
        Assert.Equal(Roster.Stage.Value, Figures.HighestStage);
        var (counted, played) = (Counts(), Figures.PlayTime);

        world.Restart();

        Assert.Equal(counted, Counts());
        // The new start has run its first frame.
        Assert.InRange(Figures.PlayTime - played, TimeSpan.Zero, TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void Dragons_count_as_enemies_and_as_dragons_and_the_tower_counts_as_neither()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        // Four units fall but only three count as enemies, because one is the tower. Two of the
        // three are dragons, and each raises both figures.
        var kinds = new[] { 1, 13, 16, 0 };
        var units = kinds.Select((kind, i) => arena.Spawn(EEnemyType.Enemy, kind, 2f, i - 1.5f)).ToList();

        foreach (var unit in units) unit.TakeDamage(unit.Stat.MaxHP * 10, false);
        // The figures are read only after every unit is destroyed or hidden, so a count made late
        // in a unit's fall is included.
        Assert.True(arena.RunUntil(() => units.All(unit => unit.gameObject.IsDestroyed || !unit.gameObject.activeInHierarchy)));

        Assert.Equal((3, 2), (Figures.EnemiesDefeated, Figures.DragonsDefeated));
    }

    [Fact]
    public void Play_time_counts_real_seconds_at_double_battle_speed_too_and_the_highest_stage_stays_after_a_loss()
    {
        using var world = new TestWorld().WithQuietBoard();
        var before = Figures.PlayTime;
        // At double speed 10 real seconds are 20 game seconds, so a figure fed from scaled time
        // would fall far outside the range below.
        Time.timeScale = 2f;
        world.Seconds(10);
        Roster.Stage.Value = 9;
        // Going back from 9 to 8 is what a lost stage does. The highest stage must keep the 9.
        Roster.Stage.Value = 8;

        Assert.InRange((Figures.PlayTime - before).TotalSeconds, 9.99, 10.02);
        Assert.Equal(9, Figures.HighestStage);
    }

    [Fact]
    public void A_save_from_before_the_figures_loads_with_zeros_and_the_stage_reached()
    {
        using var world = new TestWorld();
        using (var store = SaveStore.Open(Device.DataFolder, Settings.Get(SaveManager.PasswordSetting)!))
            store.Save("savepoint", new SaveManager.PointData { level = 12, stage = 57, highHeroIndex = 9, coin = "5000" });

        world.WithQuietBoard();

        Assert.Equal((57, 0L, 0L, 0L, 0L, 0L), (Figures.HighestStage, Figures.Merges, Figures.HeroesCreated, Figures.EnemiesDefeated, Figures.DragonsDefeated, Figures.VideosWatched));
        Assert.Equal("0", Figures.CoinsEarned.ToIntString());
        Assert.True(Figures.PlayTime < TimeSpan.FromSeconds(1));
        Assert.DoesNotContain(world.Log.Lines, line => line.Level != LogLevel.Info);
    }
}
