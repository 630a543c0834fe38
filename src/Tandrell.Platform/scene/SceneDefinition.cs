namespace Merge.Platform;

/// <summary>
/// A scene the game loads by name: the code that builds its objects, and the work a background load runs first,
/// one step per frame (reading tables, say), so a loading screen can show progress.
/// </summary>
public abstract class SceneDefinition
{
    /// <summary>The name it is registered and loaded by.</summary>
    public abstract string name { get; }

    /// <summary>Work a background load does before building, one step per frame; none by default.</summary>
    public virtual IReadOnlyList<Action> loadSteps => [];

    /// <summary>Builds the scene's objects in the current world, once the previous scene's objects are gone.</summary>
    public abstract void Build();
}
