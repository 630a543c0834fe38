namespace Merge;

/// <summary>An entry of the roster's hero list, kept only by the item save files.</summary>
public sealed class Hero
{
    public int Number = 1;
    public int Level = 1;
}
