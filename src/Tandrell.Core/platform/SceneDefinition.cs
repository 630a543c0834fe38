namespace Merge.Platform;

/// <summary>A registered scene: the code that builds its objects and the loading steps a background load runs first.</summary>
internal sealed class SceneDefinition(string name, Action build, IReadOnlyList<Action> loadSteps)
{
    public string name { get; } = name;

    public Action build { get; } = build;

    public IReadOnlyList<Action> loadSteps { get; } = loadSteps;
}
