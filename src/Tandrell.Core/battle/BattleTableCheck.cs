using System.Text;

namespace Merge;

/// <summary>
/// Whether the tables hold every row a battle can reach. A damaged table file can load with rows missing; fighting
/// from it would end in stages without waves and heroes without statistics, so the battle refuses to start instead.
/// </summary>
public static class BattleTableCheck
{
    /// <summary>Stages above 1000 cycle through rows 1000 to 1199.</summary>
    public const int LastStageRow = 1199;

    /// <summary>A message naming every table that lacks rows, or null when all are whole.</summary>
    public static string? MissingRows()
    {
        var message = new StringBuilder();
        Check(message, "Stage", TBL.Stage.Stat.map, LastStageRow);
        Check(message, "Unit Stat", TBL.Unit.Stat.map, ItemDatabase.HeroCount);
        Check(message, "Unit Create", TBL.Unit.Create.map, ItemDatabase.HeroCount);
        Check(message, "Unit Upgrade", TBL.Unit.Upgrade.map, ItemDatabase.HeroCount);
        Check(message, "Enemy", TBL.Enemy.Stat.map, 16);
        Check(message, "Upgrade", TBL.Upgrade.Base.map, 11);
        return message.Length == 0 ? null : "the battle cannot start, tables lack rows:" + message;
    }

    private static void Check<T>(StringBuilder message, string table, Dictionary<int, T> rows, int last)
    {
        var missing = 0;
        var first = 0;
        for (var key = 1; key <= last; key++)
        {
            if (rows.ContainsKey(key)) continue;
            if (missing++ == 0) first = key;
        }
        if (missing > 0) message.Append(' ').Append(table).Append(" (").Append(missing).Append(" missing, the first ").Append(first).Append(')');
    }
}
