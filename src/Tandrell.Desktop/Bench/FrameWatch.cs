namespace Merge.Desktop.Bench;

/// <summary>
/// Tells the bench's steady frames from the others: a frame is steady when it paid nothing, changed no counter the
/// screen shows, created no unit (nor started one made the frame before) and saved nothing.
/// </summary>
internal sealed class FrameWatch
{
    private readonly int[] _questCounts = new int[QuestManager.QuestCount];
    private BigNumber? _coin, _ruby, _exp;
    private int _level, _stage, _lastUnit;
    private string? _savedCoin;
    private bool _createdLastFrame, _questSavePending;

    /// <summary>Notes the game's state before a frame.</summary>
    public void Before()
    {
        var roster = Character.s_Instance;
        (_coin, _ruby, _exp) = (roster?.BigCoin.Value, roster?.BigRuby.Value, roster?.BigExp.Value);
        (_level, _stage) = (roster?.Level.Value ?? 0, roster?.Stage.Value ?? 0);
        _lastUnit = EntityManager.s_Instance?.CreateEntityId ?? 0;
        _savedCoin = SaveManager.s_Instance?.pointData.coin;
        _questSavePending = SaveManager.s_Instance?.QuestSavePending ?? false;
        if (QuestManager.s_Instance is { } quests)
            for (var i = 0; i < _questCounts.Length; i++) _questCounts[i] = quests.QuestList[i].Count.Value;
    }

    /// <summary>Whether the frame since <see cref="Before"/> was steady.</summary>
    public bool AfterWasSteady()
    {
        var roster = Character.s_Instance;
        var changed = !ReferenceEquals(_coin, roster?.BigCoin.Value) || !ReferenceEquals(_ruby, roster?.BigRuby.Value) || !ReferenceEquals(_exp, roster?.BigExp.Value)
            || _level != (roster?.Level.Value ?? 0) || _stage != (roster?.Stage.Value ?? 0)
            // A point record written holds a new text of the coins.
            || !ReferenceEquals(_savedCoin, SaveManager.s_Instance?.pointData.coin)
            || (_questSavePending && SaveManager.s_Instance?.QuestSavePending != true)
            || QuestsChanged();
        var created = _lastUnit != (EntityManager.s_Instance?.CreateEntityId ?? 0);
        // A unit is made in one frame and builds its state machine in the next.
        var steady = !changed && !created && !_createdLastFrame;
        _createdLastFrame = created;
        return steady;
    }

    private bool QuestsChanged()
    {
        if (QuestManager.s_Instance is not { } quests) return false;
        for (var i = 0; i < _questCounts.Length; i++)
            if (_questCounts[i] != quests.QuestList[i].Count.Value) return true;
        return false;
    }
}
