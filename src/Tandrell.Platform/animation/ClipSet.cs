namespace Merge.Platform;

/// <summary>The clips of one animated thing, by name; a definition shared by every player that uses it.</summary>
public sealed class ClipSet
{
    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">Two clips with the same name.</exception>
    public ClipSet(IEnumerable<Clip> clips)
    {
        foreach (var clip in clips)
            if (!_clips.TryAdd(clip.name, clip)) throw new ArgumentException($"two clips are named '{clip.name}'", nameof(clips));
    }

    public IReadOnlyCollection<Clip> clips => _clips.Values;

    /// <summary>The clip of that name, or null.</summary>
    public Clip? Find(string name) => _clips.GetValueOrDefault(name);
}
