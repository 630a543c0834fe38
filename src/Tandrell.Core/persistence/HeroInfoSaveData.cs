namespace Merge;

/// <summary>One hero of the roster's list: its number and level.</summary>
public class HeroInfoSaveData
{
    public int Number;
    public int Level;
}
