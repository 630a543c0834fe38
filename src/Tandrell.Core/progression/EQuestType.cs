namespace Merge;

/// <summary>The six daily quests, by the event each one counts.</summary>
public enum EQuestType
{
    Ads = 0,
    Stage = 1,
    Enemy = 2,
    Merge = 3,
    Egg = 4,
    Dragon = 5,
}
