using Merge.Platform;

namespace Merge;

/// <summary>An effect that plays its particle systems when it appears and goes back to the pool after its delay.</summary>
public sealed class Effect : EffectFlash
{
    /// <summary>Template setting: the particle systems it plays.</summary>
    public List<ParticleSystem> systems = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var system in systems) system.Play();
    }

    // A copy goes back to the pool without particles, so that its next showing starts afresh.
    protected override void OnDisable()
    {
        foreach (var system in systems)
        {
            system.Stop();
            system.Clear();
        }
    }
}
