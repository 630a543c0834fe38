namespace Merge.Tests.Tables;

/// <summary>The sheet containers, the table manager, the factory registry and the workbook reader are process-wide: these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TablesCollection
{
    public const string Name = "Tables";
}
