namespace Merge;

/// <summary>The battle skills; <see cref="None"/> when no skill is armed.</summary>
public enum EActionType
{
    None = 0,
    Potion = 1,
    Shield = 2,
    Power = 3,
    DeathBall = 4,
    Storm = 5,
    Max = 6,
}
