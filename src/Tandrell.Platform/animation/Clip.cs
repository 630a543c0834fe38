namespace Merge.Platform;

/// <summary>A named sequence of at least two frames.</summary>
public sealed class Clip
{
    /// <exception cref="ArgumentException">Fewer than two frames, or a frame that does not last a positive time.</exception>
    public Clip(string name, IReadOnlyList<ClipFrame> frames)
    {
        if (frames.Count < 2)
            throw new ArgumentException($"clip '{name}' has {frames.Count} frame{(frames.Count == 1 ? "" : "s")}; a clip needs at least two", nameof(frames));
        for (var i = 0; i < frames.Count; i++)
            if (!(frames[i].duration > 0f) || float.IsInfinity(frames[i].duration))
                throw new ArgumentException($"frame {i} of clip '{name}' lasts {frames[i].duration} s; a frame must last a positive time", nameof(frames));
        this.name = name;
        this.frames = frames;
        length = frames.Sum(f => f.duration);
    }

    public string name { get; }

    public IReadOnlyList<ClipFrame> frames { get; }

    /// <summary>Seconds the whole clip lasts at speed 1.</summary>
    public float length { get; }
}
