using System.Numerics;
using BenchmarkDotNet.Attributes;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>One frame of a scene with a busy fight's worth of tweens: 300 eased moves looping back and forth.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Tweens = 300;
    private const float Frame = 1f / 60f;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        for (var i = 0; i < Tweens; i++)
        {
            var coin = new SceneObject($"coin {i}").transform;
            coin.TweenMove(new Vector3(i % 7, i % 5, 0f), 0.7f + i % 3 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        GameLoop.Tick(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();

    [Benchmark]
    public void FrameOf300Tweens() => GameLoop.Tick(Frame);
}
