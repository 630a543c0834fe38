using Merge.Platform;

namespace Merge;

/// <summary>The registry of the battle's effect templates; copies are taken from the object pool.</summary>
public sealed class EffectManager : SingletonClass<EffectManager>
{
    public SceneObject? DamageEffect { get; set; }
    public SceneObject? DamageMiddleEffect { get; set; }
    public SceneObject? DamageTowerEffect { get; set; }
    public SceneObject? HpSkillEffect { get; set; }
    public SceneObject? HpBuffEffect { get; set; }
    public SceneObject? ShieldSkillEffect { get; set; }
    public SceneObject? ShieldBuffEffect { get; set; }
    public SceneObject? PowerSkillEffect { get; set; }
    public SceneObject? PowerBuffEffect { get; set; }
    public SceneObject? DeathBallEffect { get; set; }
    public SceneObject? StormEffect { get; set; }
    public SceneObject? ExpolutionEffect { get; set; }
    public SceneObject? CoinEffect { get; set; }
    public SceneObject? RubyEffect { get; set; }
    public SceneObject? DamageFont { get; set; }
    public SceneObject? EggEffect { get; set; }
}
