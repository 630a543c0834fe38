using System.Text.Json.Serialization;

namespace Tandrell.ContentGen.Output;

/// <summary>The clip-set file the engine reads (content/Clips/&lt;path&gt;.clips.json).</summary>
internal sealed record ClipSetFile(float FrameDuration, IReadOnlyList<ClipEntry> Clips);

/// <summary>One named clip: its frames in order.</summary>
internal sealed record ClipEntry(string Name, IReadOnlyList<FrameEntry> Frames);

/// <summary>One frame: a sprite resource path, how long it shows, and an optional placement and tint.</summary>
internal sealed record FrameEntry(string Sprite, float Duration)
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float[]? Offset { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? Rotation { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float[]? Scale { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float[]? Tint { get; init; }
}
