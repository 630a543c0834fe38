/*
 * Checks single units in battle: choosing a target, dealing and taking damage, shield, healing,
 * poison, death and the statistics a unit gets when spawned. Tests open an Arena, spawn units by
 * side and type, and often overwrite Stat afterwards so that the numbers do not depend on the
 * tables. Immediate effects are checked straight after the call, while state changes and timed
 * effects need the world to be stepped first. The statistics tests work the other way round: they
 * replace table rows first and then spawn, because the values are read from those rows.
 */
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class UnitCombatTests
{
    [Fact]
    public void The_first_enemy_in_range_is_taken_before_a_nearer_one_and_otherwise_the_nearest()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        // Spawn order matters: this enemy comes first, so it wins once both are in range, although
        // the other is nearer.
        var far = arena.Spawn(EEnemyType.Enemy, 1, 3f, 3f);
        var near = arena.Spawn(EEnemyType.Enemy, 1, 2f, 3f);

        // At 3 and 2 units away neither enemy is in range, so the search falls back to the
        // nearest.
        Assert.True(hero.FindTarget());
        Assert.Same(near, hero.target);

        far.transform.position = new(0.5f, 3f, -1f);
        near.transform.position = new(0.2f, 3f, -1f);
        Assert.True(hero.FindTarget());
        Assert.Same(far, hero.target);
    }

    [Fact]
    public void Distance_is_the_larger_of_the_two_axis_gaps()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        var enemy = arena.Spawn(EEnemyType.Enemy, 1, 0.3f, 3.5f);

        // The gaps are 0.3 on x and 0.5 on y, so the result is 0.5; a straight-line distance would
        // be about 0.58.
        Assert.Equal(0.5f, hero.GetNodeDistance(enemy, false), 5);
    }

    [Fact]
    public void With_no_living_enemy_there_is_no_target()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        var dead = arena.Spawn(EEnemyType.Enemy, 1, 1f, 3f);
        // Health is set to zero directly, without TakeDamage, so the target search itself has to
        // pass over the unit.
        dead.Stat.CurHP = 0;

        Assert.False(hero.FindTarget());
        Assert.Null(hero.target);
    }

    /// <summary>
    /// A chance of 100 or 0 fixes the outcome of the roll. A critical hit adds its percentage, 10 +
    /// 50% = 15, and the power-up doubles the sum to 30. In the large rows 30,000,000 * 100 already
    /// exceeds 2,147,483,647 before the division, and both 2,000,000,000 + 50% and 1,500,000,000 *
    /// 2 reach 3,000,000,000 and are capped.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 50, false, 15, true)]
    [InlineData(10, 0, 50, false, 10, false)]
    [InlineData(10, 100, 50, true, 30, true)]
    [InlineData(10, 0, 50, true, 20, false)]
    // Late heroes: the critical product passes the 32-bit range, and the sum and the doubling are held at its top.
    [InlineData(30_000_000, 100, 100, false, 60_000_000, true)]
    [InlineData(2_000_000_000, 100, 50, false, int.MaxValue, true)]
    [InlineData(1_500_000_000, 0, 50, true, int.MaxValue, false)]
    public void A_hit_is_critical_by_chance_and_doubled_by_the_power_up(int damage, int chance, int criticalDamage, bool powered, int expected, bool critical)
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        hero.Stat.Damage = damage;
        hero.Stat.CriPer = chance;
        hero.Stat.CriDmg = criticalDamage;
        if (powered) hero.PowerUp(5f);

        // Repeated because the critical hit is rolled anew per call; no time passes in the loop,
        // so the power-up stays active.
        for (var roll = 0; roll < 20; roll++)
        {
            Assert.Equal(expected, hero.GetDamage(out var wasCritical));
            Assert.Equal(critical, wasCritical);
        }
    }

    [Fact]
    public void A_shielded_unit_takes_nothing_until_the_shield_runs_out()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        var full = hero.CurHP;
        hero.AddShield(1f);

        hero.TakeDamage(10, false);
        Assert.Equal(full, hero.CurHP);
        // The health bar stays off until a hit really costs health, so an absorbed one must not
        // show it.
        Assert.False(hero.hpbar!._canvas!.enabled);

        world.Seconds(1.05f);
        hero.TakeDamage(10, false);
        Assert.Equal(full - 10, hero.CurHP);
        Assert.True(hero.hpbar._canvas.enabled);
        // The cast comes before the division; two integers would divide to 0.
        Assert.Equal((float)(full - 10) / full, hero.hpbar._hpImage!.fillAmount, 5);
    }

    [Fact]
    public void Healing_never_goes_above_the_maximum()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        hero.Stat.MaxHP = 100;
        // Starting well below the maximum shows that the heal takes effect as well as that it
        // stops at 100.
        hero.Stat.CurHP = 30;

        hero.AddHp(100);

        Assert.Equal(100, hero.CurHP);
    }

    [Fact]
    public void Poison_takes_a_tenth_every_half_second_and_a_second_dose_doubles_the_rate()
    {
        using var world = new TestWorld();
        var enemy = EnemyOf95(world);

        // A dose hits at once and then every half second for 95 / 10 = 9, a tenth of the maximum
        // and not of what is left: 95, 86, 77. The second dose takes its own 9 at once, 68, and
        // then both run, 68 - 18 = 50.
        enemy.SetPoision();
        Assert.Equal(86, enemy.CurHP);
        world.Seconds(0.5f);
        Assert.Equal(77, enemy.CurHP);
        enemy.SetPoision();
        Assert.Equal(68, enemy.CurHP);
        world.Seconds(0.5f);
        Assert.Equal(50, enemy.CurHP);
    }

    [Fact]
    public void Poison_ends_when_the_unit_s_object_is_switched_off_as_its_routine_would()
    {
        using var world = new TestWorld();
        var enemy = EnemyOf95(world);
        enemy.SetPoision();

        enemy.gameObject.SetActive(false);
        world.Seconds(1f);
        // Switching the object back on does not resume the poison: the health stays at 86, after
        // the first bite alone.
        enemy.gameObject.SetActive(true);
        world.Seconds(1f);

        Assert.Equal(86, enemy.CurHP);
    }

    /// <summary>An enemy of 95 health at full health, a tenth of which is 9.</summary>
    private static Unit EnemyOf95(TestWorld world)
    {
        // Opens the arena itself, so a test using it must not open another.
        var enemy = Arena.Open(world).Spawn(EEnemyType.Enemy, 1, 0f, 3f);
        enemy.Stat.MaxHP = 95;
        enemy.Stat.CurHP = 95;
        return enemy;
    }

    /// <summary>
    /// The base is 120 and each stage after the first adds 12: stage 10 gives 120 + 9 * 12 = 228.
    /// </summary>
    [Theory]
    [InlineData(1, 120)]
    [InlineData(2, 132)]
    [InlineData(10, 228)]
    public void The_tower_grows_a_tenth_of_its_base_health_per_stage(int stage, int health)
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world, stage);

        // Entity type 0 on the enemy side is the tower, which deals no damage of its own.
        var tower = arena.Spawn(EEnemyType.Enemy, 0, 3f, 3f);

        Assert.Equal(health, tower.Stat.MaxHP);
        Assert.Equal(0, tower.Stat.Damage);
    }

    [Fact]
    public void An_area_hit_on_a_dying_enemy_shows_but_pays_and_leaves_only_once()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var enemy = arena.Spawn(EEnemyType.Enemy, 1, 0f, 3f);
        var deaths = 0;
        enemy.OnDeath += _ => deaths++;

        enemy.TakeDamage(enemy.CurHP, false);
        world.Tick();
        // The tick before has let the dying begin, so this hit meets a unit that is already dead
        // but not yet removed.
        enemy.TakeDamage(50, false);
        // Read after both hits and still without the reward, which is paid between here and the
        // removal of the object.
        var exp = Arena.Roster.BigExp.Value;
        Assert.True(arena.RunUntil(() => enemy.gameObject.IsDestroyed, 5f));

        Assert.Equal(1, deaths);
        Assert.Equal((exp + enemy.Stat.Exp).ToFullString(), Arena.Roster.BigExp.Value.ToFullString());
        // An extra second catches a second payment that arrives late.
        world.Seconds(1f);
        Assert.Equal((exp + enemy.Stat.Exp).ToFullString(), Arena.Roster.BigExp.Value.ToFullString());
    }

    [Fact]
    public void A_lethal_hit_wins_over_a_pending_return_to_seeking()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        world.Tick();
        Assert.True(hero.IsCurrentState<NpcSeek>());

        // The requested state is entered at the next tick, so the lethal hit below still comes in
        // time to replace it.
        hero.ChangeState<NpcSeek>();
        hero.TakeDamage(hero.CurHP, false);
        world.Tick();

        Assert.True(hero.IsCurrentState<NpcDeath>());
    }

    [Fact]
    public void Freezing_a_tower_does_nothing()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var tower = arena.Spawn(EEnemyType.Enemy, 0, 3f, 3f);

        tower.SetIce();
        world.Tick();

        Assert.True(tower.IsCurrentState<NpcIdle>());
    }
}

/// <summary>
/// Shares the collection of the other table tests, so that no two of them change the static rows at
/// once.
/// </summary>
[Collection(Tables.TablesCollection.Name)]
public sealed class UnitStatisticsTests
{
    [Fact]
    public void An_enemy_grows_with_the_stage_by_whole_steps()
    {
        using var world = new TestWorld();
        world.WithTables();
        var row = new TBL.Enemy.Stat.Values { Index = 1, Hp = 100, AddHp = 10, Power = 5, AddPower = 1.5f, Coin = 10, Ruby = 2, Exp = 4, Range = 0.5f, Reload = 1f, Speed = 1f };
        using (FixtureRows.Replace(TBL.Enemy.Stat.map, 1, row))
        {
            var arena = Arena.Open(world, stage: 7);
            var enemy = arena.Spawn(EEnemyType.Enemy, 1, 3f, 3f);

            // One AddHp on top of 100 at stage 7: health rises in steps of several stages, not
            // with each one.
            Assert.Equal(110, enemy.Stat.MaxHP);
            Assert.Equal(9, enemy.Stat.Damage);
            Assert.Equal("8", enemy.Stat.Exp.ToFullString());
            // Coins grow by a power of the stage instead of by whole steps.
            Assert.Equal(Helpers.BignumberPow(10, 0.03f, 7).ToFullString(), enemy.Stat.Coin.ToFullString());
        }
    }

    /// <summary>
    /// The product is cut, not rounded: 50 * 99.9% = 49.95 gives 49.
    /// </summary>
    [Theory]
    [InlineData(100f, 50)]
    [InlineData(150f, 75)]
    [InlineData(99.9f, 49)]
    public void A_hero_s_damage_is_its_table_damage_times_the_attack_buff_in_percent(float buff, int damage)
    {
        using var world = new TestWorld();
        world.WithTables();
        var stat = new TBL.Unit.Stat.Values { Index = 1, Hp = 60, Power = 50, Reload = 1f, Speed = 1f, Range = 0.5f };
        // With Add at 0 the buff is exactly its Default.
        var attack = new TBL.Upgrade.Base.Values { Index = 2, Default = buff, Add = 0f };
        using (FixtureRows.Replace(TBL.Unit.Stat.map, 1, stat))
        using (FixtureRows.Replace(TBL.Upgrade.Base.map, 2, attack))
        {
            var arena = Arena.Open(world);
            var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);

            Assert.Equal(damage, hero.Stat.Damage);
        }
    }
}
