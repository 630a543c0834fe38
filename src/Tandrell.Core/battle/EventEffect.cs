namespace Merge;

/// <summary>An effect that is hidden <see cref="EffectFlash.EffectDelay"/> seconds after it appears and stays out of the pool.</summary>
public sealed class EventEffect : EffectFlash
{
    protected override void End() => gameObject.SetActive(false);
}
