namespace Merge.Platform;

/// <summary>Changes the opacity of an <see cref="IFadable"/> from its value when the tween begins to a fixed end.</summary>
public sealed class FadeTween : Tween
{
    private readonly IFadable _target;
    private readonly float _end;
    private float _start;

    internal FadeTween(IFadable target, float end, float duration) : base(duration)
    {
        _target = target;
        _end = end;
        if (target is Component component) boundObject = component.gameObject;
    }

    private protected override void Begin() => _start = _target.alpha;

    private protected override void Apply(float easedProgress) => _target.alpha = _start + (_end - _start) * easedProgress;
}
