using System.Globalization;
using Merge.Platform;

namespace Merge;

/// <summary>
/// One quest panel of the quest popup: its texts, the day's count against the target, the coin reward and the collect
/// button, whose face shows whether the reward is not ready yet, ready or collected.
/// </summary>
public sealed class Quest : Behaviour
{
    private const int TitleText = 2101;
    private const int DescriptionText = 2151;
    private const int CollectText = 4022;
    private const int DoneText = 4023;

    public Text? _titleText;
    public Text? _descriptionText;
    public Text? _countText;
    public Text? _rewardText;
    public Button? _receiveBtn;

    /// <summary>The collect button's label.</summary>
    public Text? _receiveText;

    public EQuestType _questType;

    /// <summary>The tick shown once the target is reached.</summary>
    public SceneObject? _clearImage;

    /// <summary>The button face of a reward ready to collect.</summary>
    public Sprite? _enableSprite;

    /// <summary>The button face while the target is not reached.</summary>
    public Sprite? _disableSprite;

    /// <summary>The button face once the reward is collected.</summary>
    public Sprite? _complteSprite;

    /// <summary>The base reward in coins.</summary>
    public int reward;

    /// <summary>The table's reward growth; rewards grow by <see cref="Constants.QUEST_POW"/> instead.</summary>
    public int addReward;

    /// <summary>The target count.</summary>
    public int maxCount;

    /// <summary>The coins this quest pays: the base reward grown by 4 % per stage reached at start-up.</summary>
    public BigNumber Reward => Helpers.BignumberPow(reward, Constants.QUEST_POW, QuestManager.s_Instance?.ReadQuestStage ?? 1);

    private QuestInfo? Info => QuestManager.s_Instance?.QuestList[(int)_questType];

    /// <summary>Reads the quest's row and shows the panel as today left it: offered or hidden, collected or not.</summary>
    public void Init()
    {
        SetPressable(false);
        var row = TableManager.GetQuest((int)_questType + 1);
        // Without its row the quest keeps a target and a reward of 0: ready at once, it pays nothing.
        if (row is null) Debug.LogWarning("Quest value null");
        else (reward, addReward, maxCount) = (row.Defalut, row.Add, row.Complete);
        if (_titleText is not null) _titleText.text = TableManager.GetLocalBaseString(TitleText + (int)_questType, false);
        if (_descriptionText is not null)
            _descriptionText.text = TableManager.GetLocalBaseString(DescriptionText + (int)_questType, true).Replace("{0}", Number(maxCount));
        if (_rewardText is not null) _rewardText.text = Reward.ToShowString();
        if (Info is not { } info) return;
        gameObject.SetActive(info.Enable == 1);
        if (info.Receive == 1) ShowCollected();
        else ShowFace(_disableSprite, done: false);
    }

    /// <summary>Shows <paramref name="count"/> against the target, readies the button once it is reached and saves the quests within a second.</summary>
    public void SettingQuest(int count)
    {
        if (Info is not { } info) return;
        if (_countText is not null) _countText.text = Number(Math.Min(count, maxCount)) + " / " + Number(maxCount);
        if (info.Receive == 1)
        {
            _clearImage?.SetActive(true);
            return;
        }
        var ready = count >= maxCount;
        SetPressable(ready);
        ShowFace(ready ? _enableSprite : _disableSprite, done: false);
        _clearImage?.SetActive(ready);
        SaveManager.s_Instance?.SaveQuestDataSoon();
    }

    /// <summary>Offered today, target reached and the reward not yet taken.</summary>
    public bool IsClear() => Info is { Enable: 1, Receive: 0 } info && info.Count.Value >= maxCount;

    /// <summary>Pays the reward once, marks it collected and saves.</summary>
    public void ReceiveReward()
    {
        // A second press, even in the same frame, finds the reward taken.
        if (!IsClear()) return;
        Info!.Receive = 1;
        SetPressable(false);
        ShowCollected();
        if (Character.s_Instance is { } roster) roster.EarnCoins(Reward);
        if (SaveManager.s_Instance is not { } save) return;
        // The coins and the taken flag land together: a crash right after cannot keep the one without the other.
        using (save.Together())
        {
            save.SaveQuestData();
            save.SavePointData();
        }
    }

    private void ShowCollected()
    {
        ShowFace(_complteSprite, done: true);
        if (_rewardText is not null) _rewardText.text = "";
    }

    private void ShowFace(Sprite? face, bool done)
    {
        if (_receiveBtn?.targetGraphic is Image image) image.sprite = face;
        if (_receiveText is null) return;
        _receiveText.text = TableManager.GetLocalBaseString(done ? DoneText : CollectText, false);
        // The collected face has its tick in the middle: "Done" keeps to the right of it.
        _receiveText.alignment = done ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
    }

    private void SetPressable(bool pressable)
    {
        if (_receiveBtn is not null) _receiveBtn.interactable = pressable;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
