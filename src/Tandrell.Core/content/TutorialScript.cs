namespace Merge;

/// <summary>The tutorial's steps (content/Tutorial/steps.json), in the order they run.</summary>
public sealed record TutorialScript(IReadOnlyList<TutorialStepData> Steps)
{
    public const string ResourcePath = "Tutorial/steps";
}
