using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// Keeps the player's progress between runs: its records, each written whole under its own key when the game changes
/// it, all read once at start-up and pushed into the roster, the board, the quests, the statistics and the income.
/// </summary>
public sealed partial class SaveManager : SingletonClass<SaveManager>
{
    /// <summary>The setting that holds the save password.</summary>
    public const string PasswordSetting = "SavePassword";

    /// <summary>How often the point record is saved during play, so that battle income survives a crash.</summary>
    public static readonly TimeSpan AutoSaveInterval = TimeSpan.FromSeconds(30);

    /// <summary>The least wall-clock time between two saves of the quest record that counters ask for: a fight kills many enemies a second.</summary>
    public static readonly TimeSpan QuestSaveInterval = TimeSpan.FromSeconds(1);

    private const int PotionRecord = (int)EItemUpgradeType.Potion;
    private const int NewPlayerCoins = 888;

    public string unitDataName = "saveunit";
    public string itemDataName = "saveitem";
    public string pointDataName = "savepoint";
    public string inventoryDataName = "saveinventory";
    public string questDataName = "questitem";
    public string statisticsDataName = "savestats";
    public string incomeDataName = "saveincome";

    public UnitDataList unitDataList = UnitDataList.Fresh();
    public ItemDataList itemDataList = ItemDataList.Fresh();
    public PointData pointData = new();
    public QuestDataList questDataList = QuestDataList.Fresh();
    public StatisticsData statisticsData = StatisticsData.Fresh();
    public IncomeData incomeData = IncomeData.Fresh();

    /// <summary>No point record was stored: this is a new player.</summary>
    public bool IsNewPlayer { get; private set; }

    /// <summary>When the point record was last saved, by the machine's clock; null for a new player or a save older than that.</summary>
    public DateTimeOffset? LastPointSave => pointData.savedAt > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(pointData.savedAt) : null;

    /// <summary>The quest record has changes that <see cref="SaveQuestDataSoon"/> has not written yet.</summary>
    public bool QuestSavePending { get; private set; }

    private SaveStore? _store;
    private readonly SaveGroup _group = new();
    private Action? _onLeave;
    private Action<bool>? _onForeground;
    private double _questSavedAt = double.NegativeInfinity;

    protected override void OnSingletonAwake()
    {
        var password = Settings.Get(PasswordSetting);
        // Without its password the save cannot be read or written: the game plays, and the save on disk is left untouched.
        if (string.IsNullOrEmpty(password)) Debug.LogError($"no save password is set ({PasswordSetting} in {Settings.FileName} or {Settings.EnvironmentName(PasswordSetting)}); progress is not kept this time");
        else
        {
            _store = SaveStore.Open(Device.DataFolder, password);
            _store.BackUpDaily(Device.today);
        }
        Debug.Log("save folder: " + Device.DataFolder);
        LoadUnitData();
        LoadItemData();
        LoadPointData();
        LoadInventoryData();
        LoadQuetData();
        LoadStatisticsData();
        LoadIncomeData();
        // A minimised game may be closed by the system without a word: it keeps everything as it leaves, as on quitting.
        _onLeave = SaveBeforeLeaving;
        Device.quitting += _onLeave;
        _onForeground = inFront => { if (!inFront) SaveBeforeLeaving(); };
        Device.foregroundChanged += _onForeground;
        Observable.Interval(AutoSaveInterval).Subscribe(_ => SavePointData()).AddTo(this);
    }

    // A scene that ends keeps the quest counts of its last second as well.
    protected override void OnSingletonDestroy()
    {
        if (QuestSavePending) SaveQuestData();
        StopListening();
        _store?.Dispose();
        _store = null;
    }

    /// <summary>The upgrade level of hero <paramref name="number"/> (0 when out of range).</summary>
    public int UnitLevel(int number) => number is >= 1 and <= UnitDataList.maxUnit ? unitDataList.UnitDatas[number - 1].level : 0;

    /// <summary>The stored level of buff <paramref name="type"/>; for the potion, the potions held.</summary>
    public int ItemLevel(EItemUpgradeType type) => itemDataList.ItemDatas[(int)type].level;

    /// <summary>Uses one potion and saves the item records.</summary>
    public void UsePotion()
    {
        itemDataList.ItemDatas[PotionRecord].level--;
        SaveItemData();
    }

    /// <summary>
    /// Saves requested until the returned scope ends land in one store transaction: a purchase and what it cost are
    /// written together or not at all.
    /// </summary>
    public IDisposable Together() => _group.Open(this);

    /// <summary>Saves the point record with the time of the save, and beside it the statistics and the income that time away is paid from.</summary>
    public void SavePointData()
    {
        if (Character.s_Instance is { } roster)
        {
            pointData.stage = roster.Stage.Value;
            pointData.level = roster.Level.Value;
            pointData.highHeroIndex = roster.HighHeroIndex.Value;
            pointData.coin = roster.BigCoin.Value.ToFullString();
            pointData.ruby = roster.BigRuby.Value.ToFullString();
            pointData.exp = roster.BigExp.Value.ToFullString();
        }
        pointData.savedAt = Device.now.ToUnixTimeMilliseconds();
        PlayStatistics.s_Instance?.Store(statisticsData);
        BattleIncome.s_Instance?.Store(incomeData);
        OfflineEarnings.s_Instance?.Store(incomeData);
        // The time of the save and what is owed for the time since must land together, or an absence could pay twice.
        using (Together())
        {
            Write(pointDataName, pointData);
            Write(statisticsDataName, statisticsData);
            Write(incomeDataName, incomeData);
        }
    }

    public void SaveInventory()
    {
        Write(inventoryDataName, CurrentBoard());
        Debug.Log("SaveInventory");
    }

    /// <summary>The board as it is saved: one entry per board index, none for an empty slot.</summary>
    public ItemContainerSaveData CurrentBoard()
    {
        var board = ItemContainerSaveData.Empty();
        var slots = Character.s_Instance?.Inventory?.ItemSlots;
        if (slots is not null)
            for (var i = 0; i < slots.Count && i < board.SavedSlots.Length; i++)
                if (slots[i].Item is { } hero) board.SavedSlots[i] = new ItemSlotSaveData(hero.id, slots[i].Amount);
        return board;
    }

    public void SaveUnitData() => Write(unitDataName, unitDataList);

    public void SaveItemData() => Write(itemDataName, itemDataList);

    /// <summary>Copies the quest manager's six quests and day into the quest record and saves it.</summary>
    public void SaveQuestData()
    {
        QuestManager.s_Instance?.Store(questDataList);
        QuestSavePending = false;
        _questSavedAt = Time.unscaledTimeAsDouble;
        Write(questDataName, questDataList);
    }

    /// <summary>
    /// Copies the quests into the quest record now and saves it at once if the last quest save is a second old, else
    /// when that second is over, with whatever changed meanwhile: one write for a burst of counts.
    /// </summary>
    public void SaveQuestDataSoon()
    {
        QuestManager.s_Instance?.Store(questDataList);
        QuestSavePending = true;
        SavePendingQuests();
    }

    protected override void Update() => SavePendingQuests();

    /// <summary>Waits until every save handed to the store is on disk.</summary>
    public void Flush() => _store?.Flush();

    private void Write<T>(string key, T record)
    {
        if (_store is null) return;
        if (_group.IsOpen) _group.Add(key, batch => batch.Save(key, record));
        else _store.Save(key, record);
    }

    /// <summary>Commits the saves collected while <see cref="Together"/> was open.</summary>
    private void CommitGroup(IReadOnlyCollection<Action<SaveBatch>> writes)
    {
        if (_store is null || writes.Count == 0) return;
        var batch = _store.Batch();
        foreach (var write in writes) write(batch);
        batch.Commit();
    }

    private void SaveBeforeLeaving()
    {
        if (QuestSavePending) SaveQuestData();
        SavePointData();
        Flush();
    }

    private void StopListening()
    {
        Device.quitting -= _onLeave;
        Device.foregroundChanged -= _onForeground;
    }

    private void SavePendingQuests()
    {
        if (QuestSavePending && Time.unscaledTimeAsDouble - _questSavedAt >= QuestSaveInterval.TotalSeconds) SaveQuestData();
    }

    /// <summary>The stored record of <paramref name="key"/>, or a fresh one when none is stored (or it cannot be read).</summary>
    private T Read<T>(string key, Func<T> fresh) => _store is not null && _store.Exists(key) ? _store.Load(key, fresh()) : fresh();

    private void LoadUnitData() =>
        unitDataList = Read(unitDataName, UnitDataList.Fresh).Normalised();

    private void LoadItemData() =>
        itemDataList = Read(itemDataName, ItemDataList.Fresh).Normalised();

    private void LoadPointData()
    {
        IsNewPlayer = _store?.Exists(pointDataName) != true;
        pointData = Read(pointDataName, () => new PointData());
        if (QuestManager.s_Instance is { } quests) quests.ReadQuestStage = Math.Max(1, pointData.stage);
        if (Character.s_Instance is not { } roster) return;
        roster.Stage.Value = Math.Max(1, pointData.stage);
        roster.Level.Value = Math.Max(1, pointData.level);
        roster.HighHeroIndex.Value = Math.Max(1, pointData.highHeroIndex);
        roster.BigCoin.Value = new BigNumber(pointData.coin);
        roster.BigRuby.Value = new BigNumber(pointData.ruby);
        roster.BigExp.Value = new BigNumber(pointData.exp);
        if (!IsNewPlayer) return;
        roster.BigCoin.Value = NewPlayerCoins;
        if (TutorialManager.s_Instance is { } tutorial) tutorial.IsTutorial = true;
    }

    private void LoadStatisticsData()
    {
        statisticsData = Read(statisticsDataName, StatisticsData.Fresh);
        PlayStatistics.s_Instance?.Restore(statisticsData);
    }

    // The measured income first: the time away since the last point save is paid at its rate.
    private void LoadIncomeData()
    {
        incomeData = Read(incomeDataName, IncomeData.Fresh);
        BattleIncome.s_Instance?.Restore(incomeData);
        OfflineEarnings.s_Instance?.Restore(incomeData, LastPointSave);
    }

    private void LoadInventoryData()
    {
        var board = Read(inventoryDataName, ItemContainerSaveData.Empty).Normalised();
        var inventory = Character.s_Instance?.Inventory;
        var database = BattleLib.s_Instance?.ItemDB;
        if (inventory is null) return;
        inventory.Clear();
        var placed = false;
        for (var i = 0; i < board.SavedSlots.Length && i < inventory.ItemSlots.Count; i++)
        {
            if (board.SavedSlots[i] is not { } entry) continue;
            placed = true;
            var slot = inventory.ItemSlots[i];
            slot.Item = database?.GetItemCopy(entry.ItemID);
            if (slot.Item is not null) slot.Amount = entry.Amount;
        }
        if (!placed) inventory.SetStartingItems();
    }

    private void LoadQuetData()
    {
        questDataList = Read(questDataName, QuestDataList.Fresh);
        var today = QuestDay.Today();
        var newDay = questDataList.saveDay != today;
        if (newDay) QuestDay.StartNewDay(questDataList, today);
        if (QuestManager.s_Instance is { } quests)
        {
            quests.Init();
            quests.Restore(questDataList);
        }
        if (newDay) SaveQuestData();
    }

    /// <summary>Collects the saves of one <see cref="Together"/> scope, the last save of each key winning.</summary>
    private sealed class SaveGroup
    {
        private readonly Dictionary<string, Action<SaveBatch>> _writes = [];
        private int _depth;
        private SaveManager? _owner;

        public bool IsOpen => _depth > 0;

        public IDisposable Open(SaveManager owner)
        {
            _owner = owner;
            _depth++;
            return new Scope(this);
        }

        public void Add(string key, Action<SaveBatch> write)
        {
            _writes.Remove(key);
            _writes[key] = write;
        }

        private void Close()
        {
            if (--_depth > 0) return;
            var writes = _writes.Values.ToList();
            _writes.Clear();
            _owner?.CommitGroup(writes);
        }

        private sealed class Scope(SaveGroup group) : IDisposable
        {
            private bool _closed;

            public void Dispose()
            {
                if (_closed) return;
                _closed = true;
                group.Close();
            }
        }
    }
}
