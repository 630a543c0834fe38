/*
 * Tests projectiles from launch to landing: where they start and face, whom they hurt, freeze or
 * poison, and how they follow a target. Launch spawns a pooled bullet and aims it with
 * SetProperty; the tests then run frames until MasterPool no longer lists it as spawned, which
 * marks the landing. Effects on units are read from CurHP and from the state they are about to
 * enter. FrostVenom is built in code so that splash, ice and poison can be tested together with a
 * chosen radius.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class ProjectileTests
{
    private const string Arrow = "Prefabs/Bullet/arrow";
    private const string ArrowHit = "Prefabs/Effect/hit_arrow";
    private const string IceShard = "Prefabs/Bullet/iceshard";
    private const string FrostVenom = "Tests/Bullet/frost_venom";
    private const int Damage = 7;

    [Fact]
    public void A_projectile_without_splash_lands_shows_its_release_effect_there_and_hurts_nobody()
    {
        using var world = GameWorld();
        var enemy = EffectWorld.Unit(EEnemyType.Enemy, 1, new Vector2(2f, 3f));
        // Units start their state machine with the next frame, so one runs before the shot.
        world.Tick();
        var arrow = Launch(Arrow, from: new Vector3(-1f, 3f, 0f), to: enemy.transform.position, target: enemy.gameObject);

        world.TickUntil(() => !MasterPool.instance.IsSpawned(arrow.gameObject));

        // Looked up right after the landing, while the hit effect is still out of its pool.
        // Exactly one must be there.
        var hit = Assert.Single(EffectWorld.Template(ArrowHit).GetSpawned());
        Assert.InRange(Vector2.Distance(new Vector2(hit.transform.position.X, hit.transform.position.Y), new Vector2(2f, 3f)), 0f, 0.1f);
        Assert.Equal(enemy.Stat.MaxHP, enemy.CurHP);
        Assert.Empty(world.Errors());
    }

    /// <summary>
    /// The splash lands on (1, 2) with radius 0.5. The first two enemies are 0 and about 0.28 away,
    /// the third is 3 away, and the player's own unit is only 0.1 away but on the shooter's side.
    /// </summary>
    [Fact]
    public void A_splash_with_ice_and_poison_hurts_freezes_and_poisons_every_unit_of_the_other_side_within_its_radius_only()
    {
        using var world = GameWorld();
        RegisterFrostVenom(radius: 0.5f);
        var near = EffectWorld.Unit(EEnemyType.Enemy, 1, new Vector2(1f, 2f));
        var alsoNear = EffectWorld.Unit(EEnemyType.Enemy, 2, new Vector2(0.8f, 2.2f));
        var far = EffectWorld.Unit(EEnemyType.Enemy, 1, new Vector2(4f, 2f));
        var ownSide = EffectWorld.Unit(EEnemyType.My, 1, new Vector2(1f, 2.1f));
        world.Tick();
        // Without a target the shot flies to the fixed point.
        var shot = Launch(FrostVenom, from: new Vector3(-2f, 2f, 0f), to: new Vector3(1f, 2f, 0f), target: null);

        world.TickUntil(() => !MasterPool.instance.IsSpawned(shot.gameObject));

        foreach (var hurt in new[] { near, alsoNear })
        {
            // The first dose of poison, a tenth of full health in whole numbers, comes with the
            // hit itself. With 100 health that leaves 100 - 7 - 10 = 83.
            Assert.Equal(hurt.Stat.MaxHP - Damage - hurt.Stat.MaxHP / 10, hurt.CurHP);
            Assert.True(hurt.IsNextState<NpcIce>(), $"kind {hurt.EntityType} is not frozen");
        }
        foreach (var spared in new[] { far, ownSide })
        {
            Assert.Equal(spared.Stat.MaxHP, spared.CurHP);
            Assert.False(spared.IsNextState<NpcIce>());
        }
        world.Seconds(0.5f);
        // A second dose has come half a second later: 73 in the same example.
        Assert.Equal(near.Stat.MaxHP - Damage - 2 * (near.Stat.MaxHP / 10), near.CurHP);
    }

    [Fact]
    public void Freezing_a_tower_does_nothing_and_the_projectile_still_returns_to_the_pool()
    {
        using var world = GameWorld();
        var tower = EffectWorld.Unit(EEnemyType.Enemy, 0, new Vector2(3f, 2f));
        world.Tick();
        var shard = Launch(IceShard, from: new Vector3(0f, 2f, 0f), to: tower.transform.position, target: tower.gameObject);

        world.TickUntil(() => !MasterPool.instance.IsSpawned(shard.gameObject));

        // The tower loses the plain damage of 7; only the freeze passes it by.
        Assert.Equal(tower.Stat.MaxHP - Damage, tower.CurHP);
        Assert.False(tower.IsNextState<NpcIce>());
        Assert.False(shard.gameObject.activeSelf);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void A_homing_projectile_follows_a_walking_target_and_lands_where_it_last_saw_it_once_it_is_destroyed()
    {
        using var world = GameWorld();
        var walker = new SceneObject("walker");
        walker.transform.position = new Vector3(3f, 1f, 0f);
        var arrow = Launch(Arrow, from: Vector3.Zero, to: walker.transform.position, target: walker);

        for (var frame = 0; frame < 5; frame++)
        {
            // The walker moves before the frame runs, so the arrow must take up the new position
            // within that same frame.
            walker.transform.position += new Vector3(0f, 0.2f, 0f);
            world.Tick();
            Assert.Equal(walker.transform.position, arrow.arrive_);
        }
        // Five steps of 0.2 have brought the walker from height 1 to 2, so the arrow should land
        // at (3, 2).
        var lastSeen = walker.transform.position;
        EngineObject.Destroy(walker);
        world.Tick();
        // Whatever becomes of a destroyed target no longer steers the projectile.
        walker.transform.position = new Vector3(-5f, -5f, 0f);
        world.TickUntil(() => !MasterPool.instance.IsSpawned(arrow.gameObject));

        var landing = Assert.Single(EffectWorld.Template(ArrowHit).GetSpawned()).transform.position;
        // The aim stays on the last place seen, although the destroyed walker's transform has
        // since been moved far off.
        Assert.Equal(lastSeen, arrow.arrive_);
        Assert.InRange(Vector2.Distance(new Vector2(landing.X, landing.Y), new Vector2(lastSeen.X, lastSeen.Y)), 0f, 0.1f);
    }

    /// <summary>
    /// The columns are magic, start, arrival, expected place and whether it faces left. The second
    /// row flies from x 2 to x 0 and so turns left; the magic one ignores its start and appears 0.2
    /// above its arrival point.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3, bool> Launches => new()
    {
        { false, new(0f, 1f, 0f), new(2f, 1f, 0f), new(0f, 1f, 0f), false },
        { false, new(2f, 1f, 0f), new(0f, 3f, 0f), new(2f, 1f, 0f), true },
        { true, new(-2f, 4f, 0f), new(1f, 2f, 0.5f), new(1f, 2.2f, 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_places_it_at_the_shooter_turned_the_way_it_flies_or_just_above_the_arrival_point_when_magic(
        bool magic, Vector3 start, Vector3 arrive, Vector3 placed, bool facesLeft)
    {
        using var world = new TestWorld();
        var bullet = new SceneObject("bullet").AddComponent<Bullet>();
        bullet._magic = magic;
        // An odd scale beforehand, so that the check for a scale of one proves that the launch
        // resets it.
        bullet.transform.localScale = new Vector3(3f);

        bullet.SetProperty(arrive, start, Damage, (int)EEnemyType.My, null);

        Assert.Equal(placed, bullet.transform.position);
        // Turns the unit x axis by the bullet's rotation: 1 means it faces right, -1 that it has
        // made a half turn.
        Assert.Equal(facesLeft ? -1f : 1f, Vector3.Transform(Vector3.UnitX, bullet.transform.rotation).X, 1e-5f);
        Assert.Equal(Vector3.One, bullet.transform.localScale);
        Assert.True(bullet.bulletStart);
    }

    private static TestWorld GameWorld() => new TestWorld().WithGame().WithTables().WithEffects();

    /// <summary>
    /// SetProperty takes the arrival point before the start, the reverse of the order here, so
    /// callers name from and to.
    /// </summary>
    private static Bullet Launch(string template, Vector3 from, Vector3 to, SceneObject? target)
    {
        var bullet = EffectWorld.Template(template).Spawn()!.GetComponent<Bullet>()!;
        bullet.SetProperty(to, from, Damage, (int)EEnemyType.My, target);
        return bullet;
    }

    /// <summary>
    /// Registers a function that builds the template, so the radius is fixed when this is called,
    /// and it must be called before Launch asks for the path.
    /// </summary>
    private static void RegisterFrostVenom(float radius) => Templates.Register(FrostVenom, () =>
    {
        var bullet = new SceneObject(FrostVenom).AddComponent<Bullet>();
        bullet._speed = 20f;
        bullet._splash = true;
        bullet._splashRadius = radius;
        bullet._ice = true;
        bullet._posion = true;
        return bullet.gameObject;
    });
}
