namespace TBL.Upgrade;

/// <summary>Reads and writes "Upgrade", the buff and item upgrade table.</summary>
public sealed class Loader() : TableLoader("Upgrade", Base.Rows);
