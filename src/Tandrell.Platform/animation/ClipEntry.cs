using System.Text.Json.Serialization;

namespace Merge.Platform;

/// <summary>One named clip of a <see cref="ClipSetFile"/>.</summary>
/// <param name="Name">The name players ask for ("idle").</param>
/// <param name="Frames">Its frames in playing order; at least two.</param>
public sealed record ClipEntry(string Name, IReadOnlyList<ClipFrameEntry> Frames)
{
    /// <summary>Seconds a frame of this clip lasts when the frame does not say; the file's when left out.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? FrameDuration { get; init; }
}
