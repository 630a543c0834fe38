namespace Merge;

/// <summary>The side an entity fights on.</summary>
public enum EEnemyType
{
    /// <summary>The player's side.</summary>
    My = 0,
    Enemy = 1,
}
