using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The status bar: the board's total attack and the coin and ruby bonuses, and the notice badges of the menu buttons,
/// refreshed every second.
/// </summary>
public sealed class NoticeStat : Behaviour
{
    /// <summary>From this highest hero on, the hero page offers a free hero for a video.</summary>
    private const int VideoOfferHero = 7;

    public Text? _attackStat;
    public Text? _coinStat;
    public Text? _rubyStat;

    /// <summary>The hero page's badge: a free video hero can be had now.</summary>
    public Image? _heroEvent;

    /// <summary>The shop's badge; nothing lights it.</summary>
    public Image? _shopEvent;

    /// <summary>The upgrade page's badge: some hero upgrade is affordable.</summary>
    public Image? _upgradeEvent;

    /// <summary>The item page's badge: some buff upgrade is affordable.</summary>
    public Image? _itemEvent;

    /// <summary>The quest button's badge: a quest reward is ready.</summary>
    public Image? _questEvent;

    public UpgradeCanvas? _upgradeCanvas;
    public ItemCanvas? _itemCanvas;

    protected override void Start()
    {
        UpdateStat();
        Show(_shopEvent, false);
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => UpdateBadges()).AddTo(this);
    }

    /// <summary>Refreshes the three status lines: attack, coin bonus and ruby chance.</summary>
    public void UpdateStat()
    {
        var attack = BuffValues.Of(EItemUpgradeType.AtkDmg);
        var coin = BuffValues.Of(EItemUpgradeType.CoinUp);
        var ruby = BuffValues.Of(EItemUpgradeType.RubyUp);
        if (attack is null || coin is null || ruby is null)
        {
            Debug.LogWarning("kUpgrade.Values null");
            return;
        }
        var roster = Character.s_Instance;
        BigNumber total = roster?.Inventory?.GetTotalAttack() ?? 0;
        var level = roster?.Level.Value ?? 1;
        _attackStat?.text = total.ToShowString() + "*" + FloatText.Of(attack.Value) + "%";
        _coinStat?.text = FloatText.Of(coin.Value + 2 * level) + "%";
        _rubyStat?.text = FloatText.Of(ruby.Value) + "%";
    }

    private void UpdateBadges()
    {
        var roster = Character.s_Instance;
        var freeHero = (roster?.HighHeroIndex.Value ?? 1) >= VideoOfferHero
            && (BattleLib.s_Instance?.CreateUnitTick.Value ?? 0) <= 0
            && AdmobManager.s_Instance?.RemainTick.Value == 0;
        Show(_heroEvent, freeHero);
        Show(_upgradeEvent, _upgradeCanvas?.CheckUpgrade() == true);
        Show(_itemEvent, _itemCanvas?.CheckUpgrade() == true);
        Show(_questEvent, QuestManager.s_Instance?.CheckQuestEvent() == true);
    }

    private static void Show(Image? badge, bool shown) => badge?.gameObject.SetActive(shown);
}
