namespace Merge;

/// <summary>What a tutorial step asks of the player.</summary>
public enum ETutorialBehavior
{
    None = 0,
    Click = 1,
    Drag = 2,
}
