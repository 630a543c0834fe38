using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The six daily quest counters and the panels of the quest popup. Loading fills the counters before the manager first
/// runs; then every panel is set up and follows its counter. A game left running past midnight starts the new day itself.
/// </summary>
public sealed class QuestManager : SingletonClass<QuestManager>
{
    public const int QuestCount = 6;

    private static readonly TimeSpan DayCheckInterval = TimeSpan.FromSeconds(1);
    private static readonly EQuestType[] Types = Enum.GetValues<EQuestType>();

    /// <summary>The day's counters, indexed by quest type.</summary>
    public QuestInfo[] QuestList = NewEntries();

    /// <summary>The quest day (yyyymmdd) the counters belong to.</summary>
    public ReactiveProperty<int> SaveDay { get; } = new(0);

    /// <summary>The stage as loaded at start-up: rewards grow with it and stay the same for the whole run.</summary>
    public int ReadQuestStage = 1;

    /// <summary>The popup's list, which holds the quest panels.</summary>
    public RectTransform? _rootScroll;

    /// <summary>The panels under the list, in display order.</summary>
    public List<Quest> QuestSlots = [];

    /// <summary>Raises the counter of <paramref name="type"/> by 1, when there is a quest manager.</summary>
    public static void Raise(EQuestType type)
    {
        if (s_Instance is { } quests) quests.QuestList[(int)type].Count.Value++;
    }

    /// <summary>Makes the six counters afresh: count 0, reward not taken, not offered.</summary>
    public void Init() => QuestList = NewEntries();

    /// <summary>Whether a panel has a reward ready to collect; the quest badge shows it.</summary>
    public bool CheckQuestEvent()
    {
        for (var i = 0; i < QuestSlots.Count && i < QuestCount; i++)
            if (QuestSlots[i].IsClear()) return true;
        return false;
    }

    /// <summary>Takes the day and each quest's count, taken flag and offer from <paramref name="record"/>.</summary>
    public void Restore(SaveManager.QuestDataList record)
    {
        // The day first: a count that changes saves the record, and that save must carry the day it belongs to.
        SaveDay.Value = record.saveDay;
        foreach (var type in Types)
        {
            var (saved, entry) = (record.Of(type), QuestList[(int)type]);
            entry.Receive = saved.receive;
            entry.Enable = saved.enable;
            entry.Count.Value = saved.count;
        }
    }

    /// <summary>Writes the day and each quest's count, taken flag and offer into <paramref name="record"/>.</summary>
    public void Store(SaveManager.QuestDataList record)
    {
        foreach (var type in Types)
        {
            var (saved, entry) = (record.Of(type), QuestList[(int)type]);
            saved.count = entry.Count.Value;
            saved.receive = entry.Receive;
            saved.enable = entry.Enable;
        }
        record.saveDay = SaveDay.Value;
    }

    // Runs after the save manager has loaded (it is made last, with the scene), so the panels show the loaded counts.
    protected override void Start()
    {
        QuestSlots = _rootScroll?.gameObject.GetComponentsInChildren<Quest>(includeInactive: true) ?? [];
        foreach (var quest in QuestSlots) quest.Init();
        // Paired by the panel's own type, so that a list in another order still shows each counter on its own panel.
        foreach (var quest in QuestSlots) QuestList[(int)quest._questType].Count.Subscribe(quest.SettingQuest).AddTo(this);
        Observable.Interval(DayCheckInterval).Subscribe(_ => CheckDay()).AddTo(this);
        // The panels' texts come from the string table: a new language relabels them.
        TableManager.isStringLoaded.Skip(1).Where(loaded => loaded).Subscribe(_ => RefreshPanels()).AddTo(this);
        NumberNotation.changed.Subscribe(_ => RefreshPanels()).AddTo(this);
    }

    /// <summary>Starts a new quest day once the date has moved on from the counters' day.</summary>
    private void CheckDay()
    {
        var today = QuestDay.Today();
        if (today == SaveDay.Value) return;
        var record = SaveManager.QuestDataList.Fresh();
        QuestDay.StartNewDay(record, today);
        Restore(record);
        RefreshPanels();
        SaveManager.s_Instance?.SaveQuestData();
    }

    private void RefreshPanels()
    {
        foreach (var quest in QuestSlots)
        {
            quest.Init();
            quest.SettingQuest(QuestList[(int)quest._questType].Count.Value);
        }
    }

    private static QuestInfo[] NewEntries() => [.. Enumerable.Range(0, QuestCount).Select(_ => new QuestInfo())];
}
