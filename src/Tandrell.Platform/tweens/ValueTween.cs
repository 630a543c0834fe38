namespace Merge.Platform;

/// <summary>Runs a number between two fixed ends and hands every value to a setter.</summary>
public sealed class ValueTween : Tween
{
    private readonly float _start;
    private readonly float _end;
    private readonly Action<float> _setter;

    internal ValueTween(float start, float end, float duration, Action<float> setter) : base(duration)
    {
        _start = start;
        _end = end;
        _setter = setter;
    }

    private protected override void Begin() { }

    private protected override void Apply(float easedProgress) => _setter(_start + (_end - _start) * easedProgress);
}
