using Merge.Platform;
using System.Text.Json.Serialization;

namespace Merge;

/// <summary>The data an effect template is built from (content/Prefabs/Effect/&lt;name&gt;.json).</summary>
/// <param name="Type">The behaviour: "EffectFlash" (back to the pool after the delay), "Effect" (the same, also plays particle systems),
/// "EventEffect" (hidden after the delay), "CoinEffect", "RubyEffect", "DamageFont".</param>
/// <param name="Clips">Clip set resource path.</param>
/// <param name="Clip">The clip played when the effect appears.</param>
/// <param name="Loop">Whether that clip loops.</param>
/// <param name="EffectDelay">Seconds of game time before the effect goes away (0 when its behaviour ends it).</param>
/// <param name="Offset">Where it is drawn relative to the point it is spawned at, in world units, as [x, y].</param>
/// <param name="SortingOrder">Drawing order against the units (which use 0 to 100 by height on the map).</param>
public sealed record EffectTemplate(
    string Type,
    [property: Resource<ClipSet>] string Clips,
    [property: Clip(nameof(EffectTemplate.Clips))] string Clip,
    bool Loop,
    float EffectDelay,
    IReadOnlyList<float> Offset,
    int SortingOrder)
{
    /// <summary>Whether the clip is light added to what lies beneath (flashes, sparks, glows) rather than paint over it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool Additive { get; init; }

    /// <summary>A second clip of the same set played with it and added as light over it, as the fire over an explosion's smoke.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    [Clip(nameof(EffectTemplate.Clips))]
    public string? GlowClip { get; init; }

    /// <summary>The look of the numbers, for the "DamageFont" behaviour only.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public DamageFontData? Font { get; init; }
}
