namespace TBL.Local;

/// <summary>Reads and writes "Local", a string table; every language's file carries the name "Local".</summary>
public sealed class Loader() : TableLoader("Local", StringTable.Rows);
