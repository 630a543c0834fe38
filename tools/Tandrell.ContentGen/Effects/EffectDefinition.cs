using Merge;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>A battle effect: its pictures and the template that plays them.</summary>
internal sealed record EffectDefinition(string Name, int Cell, string Type, bool Loop, float Delay, float OffsetY, int SortingOrder, params EffectClip[] Clips) : IContentPiece
{
    public DamageFontData? Font { get; init; }

    string IContentPiece.Name => $"effect_{Name}";

    public void Generate(ContentWriter writer)
    {
        EffectArt.Write(writer, $"Effects/{Name}", Cell, Clips);
        writer.Json($"Prefabs/Effect/{Name}.json", new EffectTemplate(Type, $"Clips/Effects/{Name}", Clips[0].Name, Loop, Delay, [0f, OffsetY], SortingOrder) { Font = Font });
    }
}
