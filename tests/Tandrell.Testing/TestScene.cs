using Merge.Platform;

namespace Merge.Testing;

/// <summary>A scene made of a few lines of a test: its name, what it builds and its loading steps.</summary>
public sealed class TestScene(string name, Action build, params Action[] steps) : SceneDefinition
{
    public override string name { get; } = name;

    public override IReadOnlyList<Action> loadSteps { get; } = steps;

    public override void Build() => build();
}
