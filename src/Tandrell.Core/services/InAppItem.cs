using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// One offer of the shop: its title and what it grants, from its row of the shop table at the player's stage. The
/// free offer pays its ruby after a rewarded video and then rests five minutes, counting down on its button; every
/// other offer is a pack sold for money through <see cref="InAppManager"/>.
/// </summary>
public sealed class InAppItem : Behaviour
{
    /// <summary>Seconds the free offer rests after paying.</summary>
    public const int RestSeconds = 300;

    private const int WatchText = 2231;
    private const int FreeText = 1511;
    private const int BonusText = 2233;

    public Button? _buyButton;

    /// <summary>The label on the button: the price, or the free offer's countdown.</summary>
    public Text? _priceText;

    public Text? _title;
    public EInAppItemType _itemType;
    public EInAppGroupType _groupType;

    /// <summary>The line of coins a pack grants, hidden when it grants none, with the amount and its bonus.</summary>
    public SceneObject? _coinLine;

    public Text? _coinText;
    public Text? _coinBonusText;

    /// <summary>The line of ruby a pack grants, hidden when it grants none, with the amount and its bonus.</summary>
    public SceneObject? _rubyLine;

    public Text? _rubyText;
    public Text? _rubyBonusText;

    // What the video asked for pays when its reward comes, and only once: a repeated or late report finds nothing here.
    private InAppPack? _pendingReward;

    // After its first rest the free offer's button reads "Free" instead of the label it started with.
    private bool _rested;

    /// <summary>Seconds left before the free offer can be taken again; 0 at every start of the game.</summary>
    public ReactiveProperty<int> RemainTick { get; } = new(0);

    private bool IsFreeOffer => _itemType == EInAppItemType.ADSHOP;

    private static int Stage => Character.s_Instance?.Stage.Value ?? 1;

    protected override void Awake()
    {
        if (IsFreeOffer) Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => CountDown()).AddTo(this);
        // The amounts grow with the stage: what the offer shows is what it grants.
        Character.s_Instance?.Stage.Subscribe(_ => Setting()).AddTo(this);
    }

    /// <summary>Refreshes the title and what the offer grants; the free offer's countdown goes on untouched.</summary>
    public void Setting()
    {
        if (Row() is not { } row) return;
        var pack = InAppPack.Of(row, Stage);
        var title = TableManager.GetLocalBaseString(row.Local, false);
        if (IsFreeOffer)
        {
            _title?.text = Format(title, pack.TotalRuby.ToShowString());
            if (RemainTick.Value <= 0) ShowFreeButton();
            return;
        }
        _title?.text = title;
        _priceText?.text = InAppPack.PriceText(row.Price);
        ShowLine(_coinLine, _coinText, _coinBonusText, pack.Coins, pack.BonusCoins);
        ShowLine(_rubyLine, _rubyText, _rubyBonusText, pack.Ruby, pack.BonusRuby);
    }

    /// <summary>Shows the offer exactly when <paramref name="groupType"/> is its tab.</summary>
    public void ChangeTab(EInAppGroupType groupType) => gameObject.SetActive(groupType == _groupType);

    /// <summary>The free offer's press: a rewarded video for the ruby the title shows, unless the offer is resting.</summary>
    public void AdReward()
    {
        if (!IsFreeOffer || RemainTick.Value > 0 || Row() is not { } row) return;
        _pendingReward = InAppPack.Of(row, Stage);
        ADManager.LoadRewardVideo(AdRewardCallback);
    }

    /// <summary>The free offer's reward: the ruby of the video asked for, then five minutes of rest.</summary>
    public void AdRewardCallback()
    {
        if (_pendingReward is not { } pack)
        {
            Debug.LogWarning("free ruby reported for no video waiting to be paid; ignored");
            return;
        }
        _pendingReward = null;
        if (Character.s_Instance is { } roster)
        {
            pack.GrantTo(roster);
            SaveManager.s_Instance?.SavePointData();
        }
        // The button changes at the next tick of the countdown.
        RemainTick.Value = RestSeconds;
    }

    /// <summary>A pack's press: the store is asked to sell it.</summary>
    public void Buy() => InAppManager.s_Instance?.Buy(_itemType);

    private void CountDown()
    {
        if (RemainTick.Value <= 0) return;
        RemainTick.Value--;
        if (RemainTick.Value == 0) _rested = true;
        ShowFreeButton();
    }

    /// <summary>The time left and not pressable while resting; else pressable, with its label in the current language.</summary>
    private void ShowFreeButton()
    {
        var resting = RemainTick.Value > 0;
        _priceText?.text = resting ? Countdown.MinutesSeconds(RemainTick.Value) : TableManager.GetLocalBaseString(_rested ? FreeText : WatchText, false);
        if (_buyButton is not null) _buyButton.interactable = !resting;
    }

    private static void ShowLine(SceneObject? line, Text? amountText, Text? bonusText, BigNumber amount, BigNumber bonus)
    {
        var hasBonus = bonus > BigNumber.Zero;
        line?.SetActive(amount > BigNumber.Zero || hasBonus);
        amountText?.text = amount.ToShowString();
        bonusText?.text = hasBonus ? Format(TableManager.GetLocalBaseString(BonusText, false), bonus.ToShowString()) : "";
    }

    private static string Format(string format, string amount)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, amount);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"shop text \"{format}\" is not a format with one argument");
            return format;
        }
    }

    private TBL.InApp.Base.Values? Row()
    {
        var row = TableManager.GetInApp((int)_itemType);
        if (row is null) Debug.LogWarning("kInApp null");
        return row;
    }
}
