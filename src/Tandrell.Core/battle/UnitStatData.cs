namespace Merge;

/// <summary>The statistics of a battle unit.</summary>
public sealed class UnitStatData
{
}
