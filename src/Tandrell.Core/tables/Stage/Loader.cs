namespace TBL.Stage;

/// <summary>Reads and writes "Stage", the stage table.</summary>
public sealed class Loader() : TableLoader("Stage", Stat.Rows);
