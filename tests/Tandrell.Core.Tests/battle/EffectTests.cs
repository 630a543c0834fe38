/*
 * Checks a battle's visual effects: timed effects end on time, templates build from data files,
 * stocked pools allocate nothing, clip layers blend in the right order, and a falling tower shakes
 * the camera. Each test opens its own TestWorld, adds the parts it needs and moves time through
 * Tick and Seconds, so results do not hang on the wall clock. Tests that read the effect registry
 * from EffectManager.s_Instance must first put it in the scene, by WithEffects or by hand. A
 * template is loaded by path, Spawn gives a copy of it, and MasterPool tells whether that copy is
 * still out.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class EffectTests
{
    private const float Delay = 0.5f;

    /// <summary>
    /// The copy is checked at 0.45 s and again at 0.55 s, either side of the 0.5 s delay. Both
    /// outcomes leave it inactive, so only the pool's own record tells a returned copy from one
    /// that merely hid.
    /// </summary>
    [Theory]
    [InlineData(typeof(EffectFlash), true)]
    [InlineData(typeof(Effect), true)]
    [InlineData(typeof(EventEffect), false)]
    public void A_timed_effect_stays_its_delay_then_goes_back_to_the_pool_or_only_hides(Type kind, bool backToThePool)
    {
        using var world = new TestWorld().WithGame();
        var path = "Tests/Effect/" + kind.Name;
        Templates.Register(path, () =>
        {
            var root = new SceneObject(path);
            // All three kinds are handled as EffectFlash, which carries the delay. Only an Effect
            // also gets a particle system, listed in its systems, so that it has something to
            // start.
            var effect = (EffectFlash)root.AddComponent(kind);
            effect.EffectDelay = Delay;
            if (effect is Effect withParticles)
            {
                var sparks = root.AddComponent<ParticleSystem>();
                // Off, so that particles found playing after the spawn show that the effect
                // started them.
                sparks.playOnAwake = false;
                withParticles.systems.Add(sparks);
            }
            return root;
        });
        // One frame passes before the spawn, so the expected start time is one frame rather than
        // zero, which an unset field would also hold.
        world.Tick();

        var copy = EffectWorld.Template(path).Spawn(new Vector3(1f, 2f, 0f))!;
        // The kinds without a particle system give null here, which counts as not playing.
        Assert.Equal(kind == typeof(Effect), copy.GetComponent<ParticleSystem>()?.isPlaying ?? false);
        world.Seconds(Delay - 0.05f);
        Assert.True(copy.activeSelf);
        world.Seconds(0.1f);

        Assert.False(copy.activeSelf);
        Assert.Equal(!backToThePool, MasterPool.instance.IsSpawned(copy));
        Assert.Equal(TestWorld.Frame, copy.GetComponent<EffectFlash>()!.startTime, 1e-6f);
    }

    [Fact]
    public void The_registry_holds_a_working_template_for_every_effect_it_names()
    {
        using var world = new TestWorld().WithGame().WithEffects();

        var effects = EffectManager.s_Instance!;

        Assert.NotNull(effects.DamageEffect?.GetComponent<EffectFlash>());
        Assert.NotNull(effects.StormEffect?.GetComponent<EffectFlash>());
        Assert.NotNull(effects.DeathBallEffect?.GetComponent<Bullet>()?.releaseEffect?.GetComponent<EffectFlash>());
        Assert.NotNull(effects.CoinEffect?.GetComponent<CoinEffect>()?.throwSimulator);
        Assert.NotNull(effects.RubyEffect?.GetComponent<RubyEffect>()?.throwSimulator);
        Assert.NotNull(effects.DamageFont?.GetComponent<DamageFont>()?.textMesh);
        Assert.NotNull(effects.EggEffect?.GetComponent<EggEffect>());
        Assert.Equal(0.18f, effects.DamageEffect.GetComponent<EffectFlash>()!.EffectDelay);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void Every_projectile_and_effect_template_of_the_content_builds_without_a_fault()
    {
        using var world = new TestWorld().WithGame();
        EffectTemplates.Register();
        var root = Path.Combine(Resources.ContentRoot, "Prefabs");

        // Turns each file into a resource path without extension: Prefabs/Effect/coin.json becomes
        // Prefabs/Effect/coin. The registry's own path is taken out, and the result and egg paths
        // are added by name.
        var paths = new[] { "Effect", "Bullet" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.json"))
            .Select(file => "Prefabs/" + Path.GetFileName(Path.GetDirectoryName(file)) + "/" + Path.GetFileNameWithoutExtension(file))
            .Where(path => path != EffectManagerTemplate.ResourcePath)
            .Append(ResultTemplate.ResourcePath).Append(EggTemplate.ResourcePath).ToList();

        Assert.All(paths, path => Assert.NotEmpty(EffectWorld.Template(path).GetComponents<Behaviour>()));
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void A_missing_or_damaged_data_file_is_reported_by_path_and_builds_an_object_that_does_nothing()
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        world.WithGame();
        // Three sorts of damage: JSON that breaks off, a well-formed file naming an unknown
        // behaviour, and an array at the top level. The result, egg and registry files are not
        // written, so they must be reported as missing instead.
        content.Text("Prefabs/Effect/spark.json", "{ \"type\": ");
        content.Text("Prefabs/Effect/fizz.json", """{ "type": "Fizz", "clips": "Clips/fizz", "clip": "play", "loop": false, "effectDelay": 1, "offset": [0, 0], "sortingOrder": 1 }""");
        content.Text("Prefabs/Bullet/dart.json", "[]");
        EffectTemplates.Register();

        string[] paths = ["Prefabs/Effect/spark", "Prefabs/Effect/fizz", "Prefabs/Bullet/dart", ResultTemplate.ResourcePath, EggTemplate.ResourcePath];
        // Loading sets off the reports, so it comes before the log is read. A failed load must
        // still yield an object, since Template throws on null.
        foreach (var path in paths) Assert.Empty(EffectWorld.Template(path).GetComponents<Behaviour>());
        // The registry looks for its own data file when it is added; without it, DamageFont stays
        // null.
        new SceneObject("EffectManager").AddComponent<EffectManager>();

        var errors = world.Errors().ToList();
        Assert.Contains(errors, e => e.StartsWith("template data damaged: Prefabs/Effect/spark:", StringComparison.Ordinal));
        Assert.Contains("template data damaged: Prefabs/Effect/fizz: no behaviour 'Fizz'", errors);
        Assert.Contains(errors, e => e.StartsWith("template data damaged: Prefabs/Bullet/dart:", StringComparison.Ordinal));
        Assert.Contains("template data missing: " + ResultTemplate.ResourcePath, errors);
        Assert.Contains("template data missing: " + EggTemplate.ResourcePath, errors);
        Assert.Contains("template data missing: " + EffectManagerTemplate.ResourcePath, errors);
        Assert.Null(EffectManager.s_Instance!.DamageFont);
    }

    /// <summary>
    /// Two volleys fill the pools, then five more are measured: 20 numbers and 20 fireballs. Even
    /// one object made per shot would show as a non-zero byte count.
    /// </summary>
    [Fact]
    public void A_busy_fight_of_damage_numbers_projectiles_and_their_hit_effects_allocates_nothing_once_the_pools_are_stocked()
    {
        using var world = new TestWorld().WithGame().WithTables().WithEffects();
        var tower = EffectWorld.Unit(EEnemyType.Enemy, 0, new Vector2(2f, 2f));
        var effects = EffectManager.s_Instance!;
        var fireball = EffectWorld.Template("Prefabs/Bullet/fireball");
        var colour = Color.white;

        // This local function is called directly and never becomes a delegate, so the helper adds
        // no allocation of its own to the measurement.
        void Volley()
        {
            for (var shot = 0; shot < 4; shot++)
            {
                effects.DamageFont.Spawn(new Vector3(shot, 1f, 0f))!.GetComponent<DamageFont>()!.Init(1234 + shot, colour);
                fireball.Spawn()!.GetComponent<Bullet>()!.SetProperty(tower.transform.position, new Vector3(-1f, 2f, 0f), 0, (int)EEnemyType.My, tower.gameObject);
            }
            // Must be long enough for the numbers and fireballs to return to their pools, or the
            // next volley would need new copies. The zero counts at the end confirm it for the
            // last volley.
            world.Seconds(1.5f);
        }

        Volley();
        Volley();
        // Read after the warm-up and for this thread alone, so first-use allocations stay out of
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 5; round++) Volley();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, fireball.CountSpawned());
        Assert.Equal(0, effects.DamageFont.CountSpawned());
    }

    [Fact]
    public void Flashes_add_light_and_the_tower_explosion_lays_its_fire_over_its_smoke()
    {
        using var world = new TestWorld().WithGame().WithEffects();
        var effects = EffectManager.s_Instance!;

        // Lists the blend modes in hierarchy order, inactive children included. The order counts
        // for the explosion, whose alpha layer must come before its additive one.
        BlendMode[] Layers(SceneObject? template) => [.. template!.GetComponentsInChildren<ClipPlayer>(includeInactive: true).Select(p => p.blendMode)];

        Assert.Equal([BlendMode.Additive], Layers(effects.DamageEffect));
        Assert.Equal([BlendMode.Additive], Layers(effects.PowerSkillEffect));
        Assert.Equal([BlendMode.Alpha], Layers(effects.CoinEffect));
        Assert.Equal([BlendMode.Alpha, BlendMode.Additive], Layers(effects.ExpolutionEffect));
        var explosion = effects.ExpolutionEffect.Spawn(Vector3.Zero)!;
        world.Tick();
        Assert.All(explosion.GetComponentsInChildren<ClipPlayer>(), p => Assert.True(p.isPlaying));
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void A_falling_tower_shakes_the_map_and_the_shake_settles()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var shake = Arena.Battle.cam!.GetComponent<CameraShake>()!;
        Arena.Entities.CreateEntity(1, 0);
        // The newest entity is last in the list; side 1 with kind 0 is the enemy tower.
        var tower = (Unit)Arena.Entities.EntityList[^1];

        // Damage equal to its current health brings the tower down in one hit. A frame later more
        // than 0.05 of the shake must remain, and after another second exactly 0, so the countdown
        // may not end below zero.
        tower.TakeDamage(tower.CurHP, false);
        world.Tick();

        Assert.True(shake.Remaining > 0.05f);
        world.Seconds(1f);
        Assert.Equal(0f, shake.Remaining);
    }
}
