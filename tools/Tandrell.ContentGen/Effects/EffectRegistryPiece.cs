using Merge;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>
/// The effect manager's sixteen templates by field (content/Prefabs/Effect/EffectManager.json), so the scene builder
/// wires them without guessing; the fields the game never spawns still name a fitting template.
/// </summary>
internal sealed class EffectRegistryPiece : IContentPiece
{
    public string Name => "effect_registry";

    public void Generate(ContentWriter writer) => writer.Json($"{EffectManagerTemplate.ResourcePath}.json", new EffectManagerTemplate(
        DamageEffect: "Prefabs/Effect/hit_flash",
        DamageMiddleEffect: "Prefabs/Effect/hit_flash",
        DamageTowerEffect: "Prefabs/Effect/hit_flash",
        HpSkillEffect: "Prefabs/Effect/heal_skill",
        HpBuffEffect: "Prefabs/Effect/heal_buff",
        ShieldSkillEffect: "Prefabs/Effect/shield_skill",
        ShieldBuffEffect: "Prefabs/Effect/shield_buff",
        PowerSkillEffect: "Prefabs/Effect/power_skill",
        PowerBuffEffect: "Prefabs/Effect/power_buff",
        DeathBallEffect: "Prefabs/Bullet/deathball",
        StormEffect: "Prefabs/Effect/storm",
        ExpolutionEffect: "Prefabs/Effect/tower_explosion",
        CoinEffect: "Prefabs/Effect/coin",
        RubyEffect: "Prefabs/Effect/ruby",
        DamageFont: "Prefabs/Effect/damage_font",
        EggEffect: "Prefabs/Ui/egg"));
}
