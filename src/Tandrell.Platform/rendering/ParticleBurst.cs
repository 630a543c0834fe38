namespace Merge.Platform;

/// <summary>A number of particles emitted at once, <paramref name="time"/> seconds into each cycle of a particle system.</summary>
public readonly record struct ParticleBurst(float time, int count);
