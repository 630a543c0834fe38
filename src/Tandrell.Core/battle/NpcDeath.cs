namespace Merge;

/// <summary>The state of a dying battle unit. A pending change to it is never replaced.</summary>
public sealed class NpcDeath : State
{
}
