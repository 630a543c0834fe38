using System.Numerics;
using System.Text.Json;

namespace Merge.Platform;

/// <summary>
/// Loads clip sets by resource path: <c>Load&lt;ClipSet&gt;("Clips/unit_1")</c> reads content/Clips/unit_1.clips.json.
/// </summary>
/// <remarks>
/// The file is a <see cref="ClipSetFile"/>; names are matched without regard to case and comments are skipped.
/// A frame needs only its sprite; a frame without a duration lasts its clip's frameDuration, which defaults to the
/// file's, which defaults to 0.1 s. A clip of fewer than two frames or a frame naming a missing sprite makes the
/// whole file fail to load.
/// </remarks>
internal static class ClipSetLoader
{
    private const float DefaultFrameDuration = 0.1f;
    private static readonly string[] Extensions = [".clips.json"];
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    internal static ClipSet? Load(string path)
    {
        var file = Resources.FindFile(path, Extensions);
        if (file is null) return null;
        ClipSetFile set;
        try
        {
            set = JsonSerializer.Deserialize<ClipSetFile>(File.ReadAllText(file), Json) ?? throw new InvalidDataException($"clip set {path} is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"clip set {path} is not valid: {e.Message}", e);
        }
        // A hand-written file may leave out any list; the reader treats it as empty.
        try
        {
            return new ClipSet((set.Clips ?? []).Select(c => ReadClip(c, set.FrameDuration ?? DefaultFrameDuration, path)));
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"clip set {path}: {e.Message}", e);
        }
    }

    private static Clip ReadClip(ClipEntry entry, float fileDuration, string path)
    {
        if (string.IsNullOrEmpty(entry.Name)) throw new InvalidDataException($"clip set {path} has a clip without a name");
        var duration = entry.FrameDuration ?? fileDuration;
        var frames = (entry.Frames ?? []).Select((f, i) => ReadFrame(f, i, duration, entry.Name, path)).ToList();
        return new Clip(entry.Name, frames);
    }

    private static ClipFrame ReadFrame(ClipFrameEntry entry, int index, float clipDuration, string clip, string path)
    {
        var where = $"clip set {path}, clip '{clip}', frame {index}";
        if (string.IsNullOrEmpty(entry.Sprite)) throw new InvalidDataException($"{where} names no sprite");
        var sprite = Resources.Load<Sprite>(entry.Sprite) ?? throw new InvalidDataException($"{where} names the sprite {entry.Sprite}, which does not exist");
        return new ClipFrame(sprite, entry.Duration ?? clipDuration)
        {
            offset = Pair(entry.Offset, where, "offset") ?? Vector2.Zero,
            rotation = entry.Rotation ?? 0f,
            scale = Pair(entry.Scale, where, "scale") ?? Vector2.One,
            tint = entry.Tint switch
            {
                null => Color.white,
                [var r, var g, var b] => new Color(r, g, b),
                [var r, var g, var b, var a] => new Color(r, g, b, a),
                _ => throw new InvalidDataException($"{where}: a tint needs three or four numbers"),
            },
        };
    }

    private static Vector2? Pair(IReadOnlyList<float>? values, string where, string what) => values switch
    {
        null => null,
        [var x, var y] => new Vector2(x, y),
        _ => throw new InvalidDataException($"{where}: the {what} needs two numbers"),
    };
}
