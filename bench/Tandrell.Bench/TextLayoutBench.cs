using System.Numerics;
using BenchmarkDotNet.Attributes;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>
/// What a text costs when it changes (a steady one is not laid out again): a counter fitted to its frame, a wrapped
/// Korean notice, and a frame of an interface of 60 steady labels.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBench
{
    private readonly TextLayout _layout = new();
    private FontMetrics _font = null!;
    private DrawList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        _font = FontMetrics.Interface;
        var canvas = SceneBuilder.Canvas();
        for (var i = 0; i < 60; i++)
        {
            var label = SceneBuilder.Label(canvas, $"label {i}", new Rect(i % 4 * 180, i / 4 * 80, 170, 70), "영웅을 합쳐서 더 강한 영웅을 만드세요", 24, Color.white);
            label.horizontalOverflow = HorizontalWrapMode.Wrap;
            label.resizeTextForBestFit = i % 2 == 0;
        }
        _list = new DrawList();
        _list.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();

    [Benchmark]
    public void CounterFittedToItsFrame() => _layout.Fit("999.99WW", _font, 22, 18, new Vector2(100f, 48f), wrap: false);

    [Benchmark]
    public void KoreanNoticeWrapped() => _layout.Lay("보드의 영웅 두 명을 끌어서 합치면 더 강한 영웅이 됩니다. 지금 해 보세요!", _font, 26f, 488f);

    [Benchmark]
    public void FrameOf60SteadyLabels() => _list.Build();
}
