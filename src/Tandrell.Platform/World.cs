using R3;

namespace Merge.Platform;

/// <summary>
/// All mutable state of the engine: the scene, time, input, timers, tweens, loaded resources, registered templates
/// and scenes, colliders, renderers, audio, preferences and the game's single instances. The static call sites
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Resources"/>, …) read the current world, so a fresh game is a new world.
/// </summary>
/// <remarks>
/// The current world is local to the calling flow: a test that makes a world current sees only its own, even with
/// other tests running beside it. Without one, the flow uses the process's main world.
/// </remarks>
public sealed class World
{
    private static readonly AsyncLocal<World?> FlowWorld = new();
    private static World _main = new();
    private static volatile bool _flowWorldsUsed;
    private static int _localSlots;
    // What a slot holds before its world sets it; null is a value a world may set.
    private static readonly object Unset = new();
    private object?[] _locals = [];
    private readonly object _localsGate = new();

    static World()
    {
        // R3's operators without an explicit provider (intervals, frame counts) run on the current world's clocks.
        ObservableSystem.DefaultFrameProvider = CurrentWorldFrameProvider.instance;
        ObservableSystem.DefaultTimeProvider = CurrentWorldTimeProvider.scaled;
    }

    /// <summary>The world of the calling flow, or the main world.</summary>
    public static World Current =>
        // A program that never makes a world current for a flow (the window, the benchmarks) skips the flow lookup.
        _flowWorldsUsed ? FlowWorld.Value ?? _main : _main;

    /// <summary>Makes <paramref name="world"/> current for the calling flow until the result is disposed.</summary>
    public static IDisposable Use(World world)
    {
        _flowWorldsUsed = true;
        var previous = FlowWorld.Value;
        FlowWorld.Value = world;
        return new UseScope(previous);
    }

    /// <summary>A world with an empty scene, time at zero and nothing registered.</summary>
    public World() => scene = new SceneGraph(coroutines);

    internal SceneGraph scene { get; }

    internal GameClock clock { get; } = new();

    internal InputState input { get; } = new();

    internal PointerEvents pointerEvents { get; } = new();

    internal CoroutineRunner coroutines { get; } = new();

    internal TweenRunner tweens { get; } = new();

    internal SceneRegistry scenes { get; } = new();

    internal TemplateRegistry templates { get; } = new();

    internal ResourceStore resources { get; } = new();

    internal PreferenceStore preferences { get; } = new();

    internal SettingsStore settings { get; } = new();

    internal DeviceState device { get; } = new();

    internal ScreenState screen { get; } = new();

    internal GlyphSet glyphs { get; } = new();

    internal AudioMixer audio { get; } = new();

    internal List<Collider2D> colliders { get; } = [];

    /// <summary>The renderers enabled on active objects, in no particular order (drawing sorts them).</summary>
    internal List<Renderer> renderers { get; } = [];

    /// <summary>The canvases enabled on active objects, in the order they became so.</summary>
    internal List<Canvas> canvases { get; } = [];

    /// <summary>The cameras enabled on active objects; the first is the main camera.</summary>
    internal List<Camera> cameras { get; } = [];

    internal Camera? mainCamera => cameras.Count > 0 ? cameras[0] : null;

    internal Pathfinder? pathfinder { get; set; }

    /// <summary>Where particles fly within their spread: one generator for a world's particle systems, seeded so that effects repeat from run to run and the game's own random draws are untouched.</summary>
    internal Random particleSpread { get; } = new(0x7A11);

    /// <summary>R3's frame source; advanced once per frame.</summary>
    internal GameFrameProvider frameProvider { get; } = new();

    /// <summary>R3's clock on scaled game time.</summary>
    internal GameTimeProvider timeProvider { get; } = new();

    internal GameTimeProvider unscaledTimeProvider { get; } = new();

    /// <summary>Destroys every object of the current world and puts a fresh world in its place, where the old one was current.</summary>
    public static void Reset()
    {
        var old = Current;
        old.DestroyEverything();
        var fresh = new World();
        if (FlowWorld.Value is null) _main = fresh;
        else FlowWorld.Value = fresh;
    }

    /// <summary>Destroys every object at once, with their OnDestroy calls, and stops routines, timers and tweens.</summary>
    internal void DestroyEverything()
    {
        scene.DestroyEverything();
        tweens.Clear();
        frameProvider.Clear();
        timeProvider.Clear();
        unscaledTimeProvider.Clear();
    }

    /// <summary>A slot number no other <see cref="WorldLocal{T}"/> has, whatever its type.</summary>
    internal static int NewLocalSlot() => Interlocked.Increment(ref _localSlots) - 1;

    /// <summary>The slot's value in this world, if it was ever set.</summary>
    internal bool TryGetLocal(int slot, out object? value)
    {
        var locals = _locals;
        value = slot < locals.Length ? locals[slot] : Unset;
        if (!ReferenceEquals(value, Unset)) return true;
        value = null;
        return false;
    }

    internal object? GetOrAddLocal(int slot, Func<object?> create)
    {
        lock (_localsGate)
        {
            if (TryGetLocal(slot, out var value)) return value;
            value = create();
            SetLocal(slot, value);
            return value;
        }
    }

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= _locals.Length)
        {
            var grown = new object?[Math.Max(slot + 1, _locals.Length * 2)];
            _locals.CopyTo(grown, 0);
            Array.Fill(grown, Unset, _locals.Length, grown.Length - _locals.Length);
            _locals = grown;
        }
        _locals[slot] = value;
    }

    private sealed class UseScope(World? previous) : IDisposable
    {
        public void Dispose() => FlowWorld.Value = previous;
    }
}
