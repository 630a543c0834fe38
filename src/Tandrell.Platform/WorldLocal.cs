namespace Merge.Platform;

/// <summary>
/// A value that each world keeps for itself, such as the one instance of a game manager: a static field of this
/// type gives every world its own value, and a fresh world starts with <see cref="initial"/>.
/// </summary>
public sealed class WorldLocal<T>(T initial = default!)
{
    private readonly int _slot = World.NewLocalSlot();

    /// <summary>The value a world has before it sets one.</summary>
    public T initial { get; } = initial;

    /// <summary>The current world's value.</summary>
    public T Value
    {
        get => World.Current.TryGetLocal(_slot, out var value) ? (T)value! : initial;
        set => World.Current.SetLocal(_slot, value);
    }

    /// <summary>The current world's value, made by <paramref name="create"/> when the world has none yet; safe from any thread.</summary>
    public T GetOrAdd(Func<T> create) => (T)World.Current.GetOrAddLocal(_slot, () => create())!;
}
