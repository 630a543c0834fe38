namespace TBL.Quest;

/// <summary>Reads and writes "Quest", the quest table.</summary>
public sealed class Loader() : TableLoader("Quest", Base.Rows);
