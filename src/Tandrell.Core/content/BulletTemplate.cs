using Merge.Platform;

namespace Merge;

/// <summary>The data a projectile template is built from (content/Prefabs/Bullet/&lt;name&gt;.json); the fields match the projectile's settings.</summary>
/// <param name="Clips">Clip set resource path. Pictures point to the right.</param>
/// <param name="Clip">The clip of that set looped in flight.</param>
/// <param name="Speed">Map units per second.</param>
/// <param name="Splash">Deals area damage on arrival.</param>
/// <param name="SplashRadius">Radius of that area in map units.</param>
/// <param name="Ice">The splash freezes.</param>
/// <param name="Poison">The splash poisons.</param>
/// <param name="Magic">Appears just above its arrival point instead of flying from the shooter.</param>
/// <param name="ReleaseEffect">Effect template spawned on arrival.</param>
public sealed record BulletTemplate(
    [property: Resource<ClipSet>] string Clips,
    [property: Clip(nameof(BulletTemplate.Clips))] string Clip,
    float Speed,
    bool Splash,
    float SplashRadius,
    bool Ice,
    bool Poison,
    bool Magic,
    [property: Resource<EffectTemplate>] string ReleaseEffect)
{
    /// <summary>The behaviour the template is built with, written like an effect template's.</summary>
    public string Type => "Bullet";
}
