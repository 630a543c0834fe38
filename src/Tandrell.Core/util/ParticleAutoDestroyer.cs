using Merge.Platform;

namespace Merge;

/// <summary>Collects the particle systems at and below its object before its first frame.</summary>
public sealed class ParticleAutoDestroyer : Behaviour
{
    public ParticleSystem[] Particles { get; private set; } = [];

    protected override void Start() => Particles = [.. GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
}
