using BenchmarkDotNet.Attributes;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>One frame of a scene whose behaviours have nothing to do: the cost the engine adds to every frame.</summary>
[MemoryDiagnoser]
public class GameLoopBench
{
    [Params(10, 300)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        var root = new SceneObject("root");
        for (var i = 0; i < Behaviours; i++)
        {
            var child = new SceneObject($"child {i}");
            child.transform.SetParent(root.transform);
            child.AddComponent<Idle>();
        }
        GameLoop.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();

    [Benchmark]
    public void IdleFrame() => GameLoop.Tick(1f / 60f);

    private sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }
}
