using System.Collections;
using System.Reflection;
using Merge.Platform;

namespace Merge.Tests.Content;

/// <summary>
/// Follows the references of content records as their fields' attributes declare them: loads each named resource
/// once, walks every record it reaches (and the records nested in one), checks every named clip, and lists what is broken.
/// </summary>
public sealed class ReferenceWalker
{
    private readonly Dictionary<(Type Reference, string Path), object?> _loaded = [];
    private readonly List<string> _faults = [];

    /// <summary>One line for each broken reference, saying where it is and what is wrong.</summary>
    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Loads the record of type <typeparamref name="T"/> at <paramref name="path"/>, named by <paramref name="from"/>, and follows its references.</summary>
    /// <returns>The record, or null when it does not load (a fault says why).</returns>
    public T? Walk<T>(string path, string from) where T : class => (T?)Follow(new ResourceAttribute<T>(), path, from);

    /// <summary>Everything of type <typeparamref name="T"/> loaded so far, by path.</summary>
    public IEnumerable<(string Path, T Value)> Loaded<T>() =>
        _loaded.Where(e => e.Value is T).Select(e => (e.Key.Path, (T)e.Value!));

    private object? Follow(ReferenceAttribute reference, string path, string from)
    {
        if (_loaded.TryGetValue((reference.GetType(), path), out var known)) return known;
        object? loaded = null;
        try
        {
            loaded = reference.Load(path);
            if (loaded is null) _faults.Add($"{from} names the {reference.What} {path}, which does not exist");
        }
        catch (InvalidDataException e)
        {
            _faults.Add($"{from} names the {reference.What} {path}, which does not load: {e.Message}");
        }
        _loaded[(reference.GetType(), path)] = loaded;
        if (loaded is not null && IsRecord(loaded)) WalkFields(loaded, path, "");
        return loaded;
    }

    private void WalkFields(object record, string file, string member)
    {
        foreach (var field in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // The loader lets null through only where the field allows it: a hero's icon on an enemy, say.
            if (field.GetValue(record) is not { } value) continue;
            var at = $"{file}: {member}{field.Name}";
            if (field.GetCustomAttribute<ReferenceAttribute>() is { } reference) Follow(reference, (string)value, at);
            else if (field.GetCustomAttribute<ClipAttribute>() is { } clip) CheckClip(record, clip, (string)value, at);
            else if (IsRecord(value)) WalkFields(value, file, $"{member}{field.Name}.");
            else if (value is IEnumerable items and not string)
            {
                var index = 0;
                foreach (var item in items)
                {
                    if (item is not null && IsRecord(item)) WalkFields(item, file, $"{member}{field.Name}[{index}].");
                    index++;
                }
            }
        }
    }

    private void CheckClip(object record, ClipAttribute clip, string name, string at)
    {
        var setPath = (string?)record.GetType().GetProperty(clip.ClipSet)?.GetValue(record)
            ?? throw new InvalidOperationException($"{at}: the clip set field {clip.ClipSet} names nothing");
        // A clip set that does not load has its own fault already.
        if (Follow(new ResourceAttribute<ClipSet>(), setPath, at) is ClipSet set && set.Find(name) is not { frames.Count: >= 2 })
            _faults.Add($"{at} names the clip '{name}', which {setPath} does not have with two frames or more");
    }

    // Records are the core's own types; pictures, clip sets and graphs are the engine's and have nothing to follow.
    private static bool IsRecord(object value) => value.GetType().Assembly == typeof(ReferenceAttribute).Assembly;
}
