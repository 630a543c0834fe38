namespace TBL.InApp;

/// <summary>Reads and writes "InApp", the shop table.</summary>
public sealed class Loader() : TableLoader("InApp", Base.Rows);
