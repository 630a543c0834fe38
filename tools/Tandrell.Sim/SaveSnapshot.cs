using System.Text;

namespace Merge.Sim;

/// <summary>
/// One line that says what a save holds of the player's purchases and stage results: coins, ruby, stage, level, how
/// many of each hero were bought, and the board. The save-stress run prints it from memory, a reader from the store.
/// </summary>
public static class SaveSnapshot
{
    public static string Describe(SaveManager.PointData point, SaveManager.UnitDataList units, SaveManager.ItemContainerSaveData board)
    {
        var text = new StringBuilder();
        text.Append("coin=").Append(point.coin).Append(" ruby=").Append(point.ruby).Append(" stage=").Append(point.stage).Append(" level=").Append(point.level);
        text.Append(" bought=");
        for (var i = 0; i < units.UnitDatas.Length; i++)
            if (units.UnitDatas[i].buyCount > 0) text.Append(i + 1).Append('x').Append(units.UnitDatas[i].buyCount).Append(',');
        text.Append(" board=");
        foreach (var slot in board.SavedSlots) text.Append(slot?.ItemID ?? "-").Append(',');
        return text.ToString();
    }
}
