namespace Merge;

/// <summary>One item upgrade of the roster: its number and level.</summary>
public class ItemUpgradeSaveData
{
    public int Number;
    public int Level;
}
