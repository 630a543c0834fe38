/*
 * Stages small fights in an Arena and watches the units' states, clips and health as frames pass.
 * Each test spawns its units, steps the world until a wanted moment, changes one thing and checks
 * what follows. Time is counted in frames of 1/60 s, so limits and comparisons leave room for a
 * frame or so of rounding.
 */
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class CombatStateTests
{
    /// <summary>
    /// The spawn point has z −1 because the arena puts units there; the position must not change at
    /// all in two seconds.
    /// </summary>
    [Fact]
    public void With_no_living_enemy_a_unit_keeps_seeking_where_it_stands()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);

        world.Seconds(2f);

        Assert.True(hero.IsCurrentState<NpcSeek>());
        Assert.Equal(new System.Numerics.Vector3(0f, 3f, -1f), hero.transform.position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_unit_strikes_on_entering_the_attack_and_then_every_attack_interval_of_game_time(float timeScale)
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        var enemy = arena.Spawn(EEnemyType.Enemy, 1, 0.3f, 3f);
        // Enough health for the enemy to outlast the test, since its death would end the attack.
        enemy.Stat.MaxHP = enemy.Stat.CurHP = 100000;
        Time.timeScale = timeScale;
        var strikes = new List<float>();
        Assert.True(arena.RunUntil(() => hero.IsCurrentState<NpcAttack>(), 1f));

        // Covers 5.5 seconds of game time at either speed: about 330 frames at speed 1 and 165 at
        // speed 2.
        for (var frame = 0; frame < 5.5f / timeScale / TestWorld.Frame; frame++)
        {
            var before = hero.lastAttackTime;
            world.Tick();
            // A changed attack time marks a strike. It is stamped in unscaled time, so at speed 2
            // the expected gap is half the attack interval.
            if (hero.lastAttackTime != before) strikes.Add(Time.unscaledTime);
        }

        // Three strikes give at least two gaps, so the comparison below cannot pass on an empty
        // list.
        Assert.True(strikes.Count >= 3);
        for (var i = 1; i < strikes.Count; i++) Assert.Equal(hero.Stat.AttackSpeed / timeScale, strikes[i] - strikes[i - 1], 1);
    }

    [Fact]
    public void The_hit_lands_at_the_strike_clip_s_last_frame_and_not_on_a_target_already_dead()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        var enemy = arena.Spawn(EEnemyType.Enemy, 1, 0.3f, 3f);
        enemy.Stat.MaxHP = enemy.Stat.CurHP = 100000;
        Assert.True(arena.RunUntil(() => hero.clipPlayer!.clipName == "attack_1", 2f));
        var clip = hero.clipPlayer!;

        // Health must stay whole on every frame before the last; the loop stops with the last
        // frame showing, and the tick after it must have landed the blow.
        while (clip.currentFrame + 1 < clip.frameCount)
        {
            Assert.Equal(100000, enemy.CurHP);
            world.Tick();
        }
        world.Tick();
        Assert.True(enemy.CurHP < 100000);

        enemy.Stat.CurHP = 5;
        // Waits for the first frame of a new strike, so that the target dies after the swing has
        // begun but before its hit is due.
        Assert.True(arena.RunUntil(() => clip.clipName == "attack_1" && clip.currentFrame == 0, 3f));
        enemy.Stat.CurHP = 0;
        Assert.True(arena.RunUntil(() => clip.clipName == "idle", 2f));
        Assert.Equal(0, enemy.CurHP);
    }

    [Fact]
    public void A_target_that_walks_out_of_range_sends_the_unit_back_to_seeking_without_a_strike()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        var enemy = arena.Spawn(EEnemyType.Enemy, 1, 0.3f, 3f);
        enemy.Stat.MaxHP = enemy.Stat.CurHP = 100000;
        // An attacking unit with its idle clip is between strikes, so the enemy walks off while
        // the next strike is pending.
        Assert.True(arena.RunUntil(() => hero.IsCurrentState<NpcAttack>() && hero.clipPlayer!.clipName == "idle", 3f));
        var struck = hero.lastAttackTime;

        enemy.transform.position = new(3f, 3f, -1f);
        Assert.True(arena.RunUntil(() => hero.IsCurrentState<NpcSeek>(), hero.Stat.AttackSpeed + 0.1f));

        Assert.NotEqual("attack_1", hero.clipPlayer!.clipName);
        // The attack time may still move on by one interval, so it is the clip above that shows no
        // strike is playing.
        Assert.True(hero.lastAttackTime - struck <= hero.Stat.AttackSpeed + 0.05f);
    }

    [Fact]
    public void A_frozen_unit_stands_five_seconds_and_a_second_freeze_starts_them_again()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);

        hero.SetIce();
        world.Seconds(3f);
        Assert.True(hero.IsCurrentState<NpcIce>());
        hero.SetIce();
        // 7.5 seconds after the first freeze but 4.5 after the second: still frozen only if the
        // second restarted the count. The next 0.6 seconds pass the five-second mark at 5.1.
        world.Seconds(4.5f);
        Assert.True(hero.IsCurrentState<NpcIce>());
        world.Seconds(0.6f);
        Assert.True(hero.IsCurrentState<NpcSeek>());
    }

    [Fact]
    public void The_tower_s_death_stops_its_attackers_and_ends_the_stage_at_its_last_dead_frame()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 7, 0f, 3f);
        var tower = arena.Spawn(EEnemyType.Enemy, 0, 1f, 3f);
        Assert.True(arena.RunUntil(() => hero.target == tower, 2f));
        var ended = 0;
        Arena.Battle.StageEnded += (clear, _) => ended = clear;

        // Damage equal to the tower's remaining health kills it in one blow; the states are
        // checked a frame later.
        tower.TakeDamage(tower.CurHP, false);
        world.Tick();
        Assert.True(hero.IsCurrentState<NpcIdle>());
        Assert.True(tower.IsCurrentState<NpcDeath>());
        var clip = tower.clipPlayer!;
        while (clip.currentFrame + 1 < clip.frameCount)
        {
            Assert.Equal(0, ended);
            world.Tick();
        }

        // Allows three frames after the last dead frame for the end to be reported; the stage then
        // moves from the arena's 1 to 2.
        Assert.True(arena.RunUntil(() => ended == 1, 3 * TestWorld.Frame));
        Assert.Equal(2, Arena.Roster.Stage.Value);
    }
}
