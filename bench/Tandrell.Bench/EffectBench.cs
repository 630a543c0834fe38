using System.Numerics;
using BenchmarkDotNet.Attributes;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>
/// One life of a pooled damage number and of a projectile, as a busy fight has dozens of a second: spawned, shown or
/// flown frame by frame (with the projectile's hit effect after it), and back in the pool.
/// </summary>
[MemoryDiagnoser]
public class EffectBench
{
    private const float Frame = 1f / 60f;
    private const int NumberFrames = 61;
    private const int ProjectileFrames = 80;
    private static readonly Vector3 Shooter = new(-4f, 2f, 0f);
    private static readonly Vector3 Landing = new(4f, 2f, 0f);

    private SceneObject _number = null!;
    private SceneObject _arrow = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        GameSetup.Install();
        EffectTemplates.Register();
        _number = new SceneObject("EffectManager").AddComponent<EffectManager>().DamageFont!;
        _arrow = Resources.Load<SceneObject>("Prefabs/Bullet/arrow")!;
        // The first lives stock the pools.
        DamageNumber();
        Projectile();
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();

    [Benchmark]
    public void DamageNumber()
    {
        _number.Spawn(new Vector3(1f, 2f, 0f))!.GetComponent<DamageFont>()!.Init(1234, Color.white);
        for (var i = 0; i < NumberFrames; i++) GameLoop.Tick(Frame);
    }

    [Benchmark]
    public void Projectile()
    {
        _arrow.Spawn()!.GetComponent<Bullet>()!.SetProperty(Landing, Shooter, 10, (int)EEnemyType.My, null);
        for (var i = 0; i < ProjectileFrames; i++) GameLoop.Tick(Frame);
    }
}
