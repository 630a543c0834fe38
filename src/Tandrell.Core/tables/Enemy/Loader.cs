namespace TBL.Enemy;

/// <summary>Reads and writes "Enemy", the enemy table.</summary>
public sealed class Loader() : TableLoader("Enemy", Stat.Rows);
