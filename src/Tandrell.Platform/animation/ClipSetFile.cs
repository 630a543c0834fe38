using System.Text.Json.Serialization;

namespace Merge.Platform;

/// <summary>
/// A clip-set file, content/Clips/&lt;path&gt;.clips.json, written by the content generator and read by <c>Resources.Load&lt;ClipSet&gt;</c>;
/// its JSON names are the camel-case member names.
/// </summary>
/// <param name="FrameDuration">Seconds a frame lasts when neither the frame nor its clip says; 0.1 when left out.</param>
/// <param name="Clips">The clips, each under its own name.</param>
public sealed record ClipSetFile(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] float? FrameDuration,
    IReadOnlyList<ClipEntry> Clips);
