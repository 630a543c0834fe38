using System.Text.Json.Serialization;

namespace Merge;

/// <summary>
/// The effect manager's sixteen templates by field (content/Prefabs/Effect/EffectManager.json); the JSON keys are the field names as they are.
/// </summary>
/// <param name="DamageEffect">Effect template of the hit flash on a unit.</param>
/// <param name="DamageMiddleEffect">Effect template the game does not spawn.</param>
/// <param name="DamageTowerEffect">Effect template the game does not spawn.</param>
/// <param name="HpSkillEffect">Effect template of the potion skill at the tapped point.</param>
/// <param name="HpBuffEffect">Effect template of the healing shown on a unit.</param>
/// <param name="ShieldSkillEffect">Effect template of the shield skill at the tapped point.</param>
/// <param name="ShieldBuffEffect">Effect template of the shield shown on a unit.</param>
/// <param name="PowerSkillEffect">Effect template of the power skill at the tapped point.</param>
/// <param name="PowerBuffEffect">Effect template of the power-up shown on a unit.</param>
/// <param name="DeathBallEffect">Projectile template of the death-ball skill.</param>
/// <param name="StormEffect">Effect template of the storm at the tapped point.</param>
/// <param name="ExpolutionEffect">Effect template of a dying tower's explosion.</param>
/// <param name="CoinEffect">Effect template of the coin pickup.</param>
/// <param name="RubyEffect">Effect template of the ruby pickup.</param>
/// <param name="DamageFont">Effect template of the floating damage number.</param>
/// <param name="EggEffect">The egg's template; the game shows the egg of the battle driver instead.</param>
public sealed record EffectManagerTemplate(
    [property: JsonPropertyName("DamageEffect"), Resource<EffectTemplate>] string DamageEffect,
    [property: JsonPropertyName("DamageMiddleEffect"), Resource<EffectTemplate>] string DamageMiddleEffect,
    [property: JsonPropertyName("DamageTowerEffect"), Resource<EffectTemplate>] string DamageTowerEffect,
    [property: JsonPropertyName("HpSkillEffect"), Resource<EffectTemplate>] string HpSkillEffect,
    [property: JsonPropertyName("HpBuffEffect"), Resource<EffectTemplate>] string HpBuffEffect,
    [property: JsonPropertyName("ShieldSkillEffect"), Resource<EffectTemplate>] string ShieldSkillEffect,
    [property: JsonPropertyName("ShieldBuffEffect"), Resource<EffectTemplate>] string ShieldBuffEffect,
    [property: JsonPropertyName("PowerSkillEffect"), Resource<EffectTemplate>] string PowerSkillEffect,
    [property: JsonPropertyName("PowerBuffEffect"), Resource<EffectTemplate>] string PowerBuffEffect,
    [property: JsonPropertyName("DeathBallEffect"), Resource<BulletTemplate>] string DeathBallEffect,
    [property: JsonPropertyName("StormEffect"), Resource<EffectTemplate>] string StormEffect,
    [property: JsonPropertyName("ExpolutionEffect"), Resource<EffectTemplate>] string ExpolutionEffect,
    [property: JsonPropertyName("CoinEffect"), Resource<EffectTemplate>] string CoinEffect,
    [property: JsonPropertyName("RubyEffect"), Resource<EffectTemplate>] string RubyEffect,
    [property: JsonPropertyName("DamageFont"), Resource<EffectTemplate>] string DamageFont,
    [property: JsonPropertyName("EggEffect"), Resource<EggTemplate>] string EggEffect)
{
    public const string ResourcePath = "Prefabs/Effect/EffectManager";
}
