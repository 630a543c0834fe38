/*
 * Measures taking an instance from a pool and giving it back, once through the template object and
 * once through a component on it. Setup registers and loads a small template, then spawns and
 * recycles five instances so that the pool is stocked before timing. Each benchmark recycles what
 * it spawned, so calls do not pile up live objects.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>One spawn and one recycle of a stocked template, as a busy fight does for every bullet and damage number.</summary>
[MemoryDiagnoser]
public class PoolBench
{
    private const string TemplatePath = "Bench/Pool/bullet";

    private SceneObject _template = null!;
    private Shot _shot = null!;
    private Transform _parent = null!;
    private Quaternion _rotation;

    private sealed class Shot : Behaviour
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        // The template has to be registered before Resources.Load asks for the same path below.
        Templates.Register(TemplatePath, () =>
        {
            var bullet = new SceneObject("bullet");
            bullet.AddComponent<Shot>();
            new SceneObject("trail").transform.SetParent(bullet.transform);
            return bullet;
        });
        _template = Resources.Load<SceneObject>(TemplatePath)!;
        // This is the component on the template itself, from which SpawnRecycleComponent spawns.
        _shot = _template.GetComponent<Shot>()!;
        _parent = new SceneObject("battle").transform;
        _rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        _template.CreatePool(5);
        // Spawns as many as the pool was created with, so each has lived through a frame before
        // RecycleAll.
        for (var i = 0; i < 5; i++) _template.Spawn(_parent, Vector3.Zero);
        GameLoop.Tick(1f / 60f);
        MasterPool.instance.RecycleAll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        World.Reset();
        Templates.Unregister(TemplatePath);
    }

    [Benchmark(Baseline = true)]
    public void SpawnRecycle() => _template.Spawn(_parent, new Vector3(1, 2, 0), _rotation).Recycle();

    [Benchmark]
    public void SpawnRecycleComponent() => _shot.Spawn(new Vector3(1, 2, 0)).Recycle();
}
