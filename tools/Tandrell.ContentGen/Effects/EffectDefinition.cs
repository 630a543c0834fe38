using Merge;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>A battle effect: its pictures and the template that plays them.</summary>
internal sealed record EffectDefinition(string Name, int Cell, string Type, bool Loop, float Delay, float OffsetY, int SortingOrder, params EffectClip[] Clips) : IContentPiece
{
    public DamageFontData? Font { get; init; }

    /// <summary>The clips are light added over the map (flashes, glows, sparks) rather than paint on it.</summary>
    public bool Additive { get; init; }

    /// <summary>A clip played with the first and added as light over it, for effects that are part smoke, part fire.</summary>
    public EffectClip? Glow { get; init; }

    string IContentPiece.Name => $"effect_{Name}";

    public void Generate(ContentWriter writer)
    {
        EffectArt.Write(writer, $"Effects/{Name}", Cell, Glow is null ? Clips : [.. Clips, Glow]);
        writer.Json($"Prefabs/Effect/{Name}.json", new EffectTemplate(Type, $"Clips/Effects/{Name}", Clips[0].Name, Loop, Delay, [0f, OffsetY], SortingOrder)
        {
            Font = Font,
            Additive = Additive,
            GlowClip = Glow?.Name,
        });
    }
}
