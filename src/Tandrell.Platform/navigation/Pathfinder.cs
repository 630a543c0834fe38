namespace Merge.Platform;

/// <summary>The scene's path-finding service: holds the navigation graph that every <see cref="PathFollowingAgent"/> plans on.</summary>
public sealed class Pathfinder : Behaviour
{
    /// <summary>The pathfinder of the current world's scene, or null when the scene has none.</summary>
    public static Pathfinder? active => World.Current.pathfinder;

    /// <summary>The graph agents plan on; agents re-plan on a new graph at their next search.</summary>
    public GridGraph? graph { get; set; }

    /// <summary>Replaces the graph with the one in <paramref name="serialized"/>; damaged data throws <see cref="InvalidDataException"/> and keeps the old graph.</summary>
    public void LoadGraph(ReadOnlySpan<byte> serialized) => graph = GridGraph.Deserialize(serialized);

    protected override void Awake()
    {
        if (world.pathfinder is { } other && other != this) Debug.LogWarning($"a second Pathfinder on '{name}' replaces the one on '{other.name}'");
        world.pathfinder = this;
    }

    protected override void OnDestroy()
    {
        if (world.pathfinder == this) world.pathfinder = null;
    }
}
