namespace TBL.Unit;

/// <summary>Reads and writes "Unit", the hero tables (Stat, Create, Upgrade).</summary>
public sealed class Loader() : TableLoader("Unit", Stat.Rows, Create.Rows, Upgrade.Rows);
