using Merge.Platform;

namespace Merge;

/// <summary>An effect that goes back to the pool <see cref="EffectDelay"/> seconds of game time after it appears.</summary>
public class EffectFlash : Behaviour
{
    /// <summary>Template setting: seconds of game time it stays.</summary>
    public float EffectDelay;

    /// <summary>Game time when it last appeared.</summary>
    public float startTime;

    private double _endsAt;

    // A deadline checked every frame rather than a routine, so that showing a pooled effect allocates nothing; ending
    // it deactivates it, which stops the checks until it appears again.
    protected override void OnEnable()
    {
        startTime = Time.time;
        _endsAt = Time.timeAsDouble + EffectDelay;
    }

    protected override void Update()
    {
        if (Time.timeAsDouble >= _endsAt) End();
    }

    /// <summary>What happens when its time is up.</summary>
    protected virtual void End() => gameObject.Recycle();
}
