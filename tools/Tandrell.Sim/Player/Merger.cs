namespace Merge.Sim;

/// <summary>
/// Merges whenever two equal heroes are on the board: drags one onto the other, the one on a locked slot (where a
/// video hero may lie) or else the one further out, so the merged hero stays on an open slot near the middle.
/// </summary>
internal sealed class Merger(GameControls game, Finger finger) : IHabit
{
    private readonly Dictionary<int, int> _firstSlotOfHero = [];

    public bool TryAct()
    {
        if (!game.IsShown(MenuPage.Inventory) || FindPair() is not var (from, to)) return false;
        finger.Drag(game.Board.ItemSlots[from], game.Board.ItemSlots[to]);
        return true;
    }

    /// <summary>The board indices of two slots holding the same hero that can still merge: the one to drag, and its twin.</summary>
    private (int From, int To)? FindPair()
    {
        _firstSlotOfHero.Clear();
        var slots = game.Board.ItemSlots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Item is not { mergeItem: not null } hero) continue;
            if (!_firstSlotOfHero.TryGetValue(hero.number, out var twin))
            {
                _firstSlotOfHero[hero.number] = i;
                continue;
            }
            // Board indices run from the middle outward, so the later index is the outer slot.
            return slots[twin].Lock > 0 && slots[i].Lock <= 0 ? (twin, i) : (i, twin);
        }
        return null;
    }
}
