using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// One row of the item page: sells, for ruby, one more level of a game-wide buff; the potion row instead gives five
/// potions after a rewarded video and then cools down for five minutes. The row stays covered below its open level.
/// </summary>
public sealed class UpgradeBuff : Behaviour
{
    private const int PotionCoolDown = 300;
    private const int PotionsPerVideo = 5;
    private const int PotionCountText = 1501;
    private const string Free = "FREE";
    private static readonly Color GrayText = new(0.55f, 0.55f, 0.55f);

    /// <summary>The cover shown until the player reaches the row's open level.</summary>
    public SceneObject? _unlockObject;

    public Button? _upgradeButton;
    public Text? _priceText;
    public Text? _buffBeforeText;
    public Text? _buffNextText;
    public Text? _title;
    public Text? _openLevelText;
    public EItemUpgradeType _itemUpgradeType;

    private BigNumber price = BigNumber.Zero;
    private int _openLevel;
    private bool _open;
    private bool _priced;

    // Set by each video asked for and spent by its reward, so a network that reports one reward twice pays once.
    private bool _rewardPending;

    /// <summary>Seconds left of the potion's cool-down; 0 at every start of the game.</summary>
    public ReactiveProperty<int> RemainTick { get; } = new(0);

    /// <summary>The ruby price of the next level; setting it shows it.</summary>
    public BigNumber Price
    {
        get => price;
        set
        {
            price = value;
            if (_priceText is not null) _priceText.text = value.ToShowString();
        }
    }

    /// <summary>An open buff row with its price worked out; the potion row is never for sale.</summary>
    public bool IsForSale => _open && _priced && !IsPotion;

    private bool IsPotion => _itemUpgradeType == EItemUpgradeType.Potion;

    private int Level => BuffValues.Level(_itemUpgradeType);

    protected override void Start()
    {
        var roster = Character.s_Instance;
        if (IsPotion)
        {
            Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => CoolDown()).AddTo(this);
            ShowPotionCount();
        }
        else roster?.BigRuby.Subscribe(_ => CheckEnoughRuby()).AddTo(this);
        if (Row() is not { } row) return;
        if (_openLevelText is not null) _openLevelText.text = "Unlock Lv." + row.OpenLevel.ToString(CultureInfo.InvariantCulture);
        _openLevel = row.OpenLevel;
        roster?.Level.Subscribe(UpdateLock).AddTo(this);
        // Priced from the start, so the page's notice badge is right before the page is first shown.
        Setting();
    }

    /// <summary>Refreshes the row: its title, and the price and the values of this level and the next (the potion count for the potion).</summary>
    public void Setting()
    {
        if (Row() is not { } row) return;
        if (_title is not null) _title.text = TableManager.GetLocalBaseString(row.Local, false);
        if (IsPotion)
        {
            ShowPotionCount();
            ShowCoolDown();
            return;
        }
        var level = Level;
        Price = PriceAt(row, level);
        var unit = _itemUpgradeType is EItemUpgradeType.ShieldTime or EItemUpgradeType.AttackTime ? "sec" : "%";
        if (_buffBeforeText is not null) _buffBeforeText.text = LevelLine(level + 1, row.Default + level * row.Add, unit);
        if (_buffNextText is not null) _buffNextText.text = LevelLine(level + 2, row.Default + (level + 1) * row.Add, unit);
        _priced = true;
        CheckEnoughRuby();
    }

    /// <summary>A buff row shows whether the ruby reaches its price.</summary>
    public void CheckEnoughRuby()
    {
        if (IsPotion) return;
        var enough = (Character.s_Instance?.BigRuby.Value ?? BigNumber.Zero) >= price;
        if (_priceText is not null) _priceText.color = enough ? Color.white : GrayText;
        SetPressable(enough);
    }

    /// <summary>Opens the row once the player level reaches its open level; it never closes again.</summary>
    public void UpdateLock(int level)
    {
        if (_open || level < _openLevel) return;
        _open = true;
        _unlockObject?.SetActive(false);
    }

    /// <summary>The press: a video for the potion, else the next level when the ruby reaches its price.</summary>
    public void Upgrade()
    {
        if (!_open) return;
        if (IsPotion)
        {
            if (RemainTick.Value > 0) return;
            _rewardPending = true;
            ADManager.LoadRewardVideo(UpgradeAdCallback);
            return;
        }
        var roster = Character.s_Instance;
        var save = SaveManager.s_Instance;
        if (roster is null || save is null || Row() is not { } row) return;
        // Priced from the stored level at the press itself, so a second press in the same frame pays for the level it buys.
        var level = Level;
        var cost = PriceAt(row, level);
        if (roster.BigRuby.Value < cost) return;
        using (save.Together())
        {
            roster.BigRuby.Value = roster.BigRuby.Value - cost;
            save.itemDataList.ItemDatas[(int)_itemUpgradeType].level = level + 1;
            save.SaveItemData();
            save.SavePointData();
        }
        Setting();
        BattleLib.s_Instance?._noticestat?.UpdateStat();
        SoundManager.PlaySound("button");
    }

    /// <summary>The potion video's reward: five more potions, and the five-minute cool-down starts.</summary>
    public void UpgradeAdCallback()
    {
        if (!_rewardPending)
        {
            Debug.LogWarning("potion reward reported again for a video already paid; ignored");
            return;
        }
        _rewardPending = false;
        Debug.Log("UpgradeAdCallback");
        if (SaveManager.s_Instance is { } save)
        {
            save.itemDataList.ItemDatas[(int)EItemUpgradeType.Potion].level += PotionsPerVideo;
            save.SaveItemData();
        }
        ShowPotionCount();
        RemainTick.Value = PotionCoolDown;
        ShowCoolDown();
    }

    private void CoolDown()
    {
        if (RemainTick.Value <= 0) return;
        RemainTick.Value--;
        ShowCoolDown();
    }

    /// <summary>"FREE" and pressable, or the time left and not pressable.</summary>
    private void ShowCoolDown()
    {
        var cooling = RemainTick.Value > 0;
        if (_priceText is not null) _priceText.text = cooling ? Countdown.MinutesSeconds(RemainTick.Value) : Free;
        SetPressable(!cooling);
    }

    private void ShowPotionCount()
    {
        if (_buffBeforeText is null) return;
        var count = Level.ToString(CultureInfo.InvariantCulture);
        var format = TableManager.GetLocalBaseString(PotionCountText, false);
        try
        {
            _buffBeforeText.text = string.Format(CultureInfo.InvariantCulture, format, count);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"text {PotionCountText} is not a format with one argument: \"{format}\"");
            _buffBeforeText.text = count;
        }
    }

    private TBL.Upgrade.Base.Values? Row()
    {
        var row = TableManager.GetUpgrade((int)_itemUpgradeType + 1);
        if (row is null) Debug.LogWarning("kUpgrade.Values null");
        return row;
    }

    private static BigNumber PriceAt(TBL.Upgrade.Base.Values row, int level) =>
        Helpers.BignumberPow(row.Ruby, row.RubyAdd * 0.01f, level);

    private static string LevelLine(int level, float value, string unit) =>
        "Level " + level.ToString(CultureInfo.InvariantCulture) + " : " + FloatText.Of(value) + unit;

    private void SetPressable(bool pressable)
    {
        if (_upgradeButton is not null) _upgradeButton.interactable = pressable;
    }
}
