using System.Text.Json.Serialization;

namespace Merge.Platform;

/// <summary>One frame of a <see cref="ClipEntry"/>: a picture and how it is shown; every placement is optional.</summary>
/// <param name="Sprite">Sprite resource path ("Sprites/Units/unit_1/idle_0").</param>
/// <param name="Duration">Seconds it shows; its clip's frame duration when left out.</param>
public sealed record ClipFrameEntry(
    string Sprite,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] float? Duration)
{
    /// <summary>World units from the player's object, as [x, y]; none when left out.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyList<float>? Offset { get; init; }

    /// <summary>Degrees counter-clockwise; none when left out.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? Rotation { get; init; }

    /// <summary>Scale as [x, y]; 1 when left out.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyList<float>? Scale { get; init; }

    /// <summary>Tint as [r, g, b] or [r, g, b, a], each 0..1; white when left out.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyList<float>? Tint { get; init; }
}
