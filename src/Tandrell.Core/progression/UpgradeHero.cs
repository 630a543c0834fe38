using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// One row of the upgrade page: sells, for coins, one more level of health and damage of one hero number, at a price
/// that grows by 23 % per level bought.
/// </summary>
public sealed class UpgradeHero : Behaviour
{
    private const float PriceGrowth = 0.23f;
    private const int HeroNameText = 1000;
    private const string Unknown = "???";
    private static readonly Color GrayText = new(0.55f, 0.55f, 0.55f);

    public Button? _upgradeBtn;
    public Image? _backImage;
    public Image? _iconImage;
    public Image? _levelImage;
    public Image? _coinImage;
    public Text? _number;
    public Text? _hp;
    public Text? _dmg;
    public Text? _price;
    public Text? _level;

    private BigNumber price = BigNumber.Zero;

    /// <summary>The hero number this row upgrades.</summary>
    public int CreateIndex = 1;

    private bool _forSale;

    /// <summary>The price of the next level; setting it shows it.</summary>
    public BigNumber Price
    {
        get => price;
        set
        {
            price = value;
            if (_price is not null) _price.text = value.ToShowString();
        }
    }

    /// <summary>The hero has been reached and the row shows the price of its next level.</summary>
    public bool IsForSale => _forSale;

    private bool IsReached => (Character.s_Instance?.HighHeroIndex.Value ?? 1) >= CreateIndex;

    protected override void Start()
    {
        if (Character.s_Instance is not { } roster) return;
        // A hero reached while the page is closed goes on sale at once, so the page's notice badge can count it.
        roster.HighHeroIndex.Subscribe(_ => Init()).AddTo(this);
        roster.BigCoin.Subscribe(_ => CheckEnoughCoin()).AddTo(this);
    }

    /// <summary>Refreshes the row from the tables, the highest hero reached and the hero's stored level.</summary>
    public void Init()
    {
        var upgrade = TableManager.GetUnitUpgrade(CreateIndex);
        if (upgrade is null)
        {
            Debug.LogWarning("Upgrade.Values null");
            return;
        }
        var stat = TableManager.GetUnitStat(CreateIndex);
        if (stat is null)
        {
            Debug.LogWarning("kStat.Values null");
            return;
        }
        if (BattleLib.s_Instance?.ItemDB?.GetItem(CreateIndex) is not { } hero) return;
        _number?.text = hero.number.ToString(CultureInfo.InvariantCulture);
        if (!IsReached)
        {
            ShowUnknown();
            return;
        }
        var level = StoredLevel;
        if (_iconImage is not null)
        {
            _iconImage.gameObject.SetActive(true);
            _iconImage.sprite = hero.FaceIcon;
        }
        _dmg?.text = Growth(stat.Power, upgrade.Power, level);
        _hp?.text = Growth(stat.Hp, upgrade.Hp, level);
        Price = PriceAt(upgrade, level);
        _level?.text = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + "  " + TableManager.GetLocalBaseString(HeroNameText + CreateIndex, false);
        SetPressable(true);
        _coinImage?.gameObject.SetActive(true);
        if (_levelImage is not null) _levelImage.color = Color.white;
        _forSale = true;
        CheckEnoughCoin();
    }

    /// <summary>A hero on sale shows whether the coins reach its price.</summary>
    public void CheckEnoughCoin()
    {
        if (!_forSale) return;
        var enough = (Character.s_Instance?.BigCoin.Value ?? BigNumber.Zero) >= price;
        if (_price is not null) _price.color = enough ? Color.white : GrayText;
        SetPressable(enough);
    }

    /// <summary>The press: buys the next level when the hero has been reached and the coins reach its price.</summary>
    public void Upgrade()
    {
        Debug.Log("UpgradeIndex: " + CreateIndex.ToString(CultureInfo.InvariantCulture));
        var roster = Character.s_Instance;
        var save = SaveManager.s_Instance;
        // Called from code too (the tutorial): a hero not yet reached is not for sale.
        if (roster is null || save is null || CreateIndex is < 1 or > SaveManager.UnitDataList.maxUnit || !IsReached) return;
        var upgrade = TableManager.GetUnitUpgrade(CreateIndex);
        if (upgrade is null)
        {
            Debug.LogWarning("Upgrade.Values null");
            return;
        }
        // The price is worked out from the stored level at the press itself, so a second press in the same frame pays
        // for the level it buys, whatever the row last showed.
        var level = StoredLevel;
        var cost = PriceAt(upgrade, level);
        if (roster.BigCoin.Value < cost) return;
        using (save.Together())
        {
            roster.BigCoin.Value = roster.BigCoin.Value - cost;
            save.unitDataList.UnitDatas[CreateIndex - 1].level = level + 1;
            save.SaveUnitData();
            save.SavePointData();
        }
        Init();
        SoundManager.PlaySound("button");
    }

    private int StoredLevel => SaveManager.s_Instance?.UnitLevel(CreateIndex) ?? 0;

    private static BigNumber PriceAt(TBL.Unit.Upgrade.Values upgrade, int level) =>
        Helpers.BignumberPow(new BigNumber(upgrade.Start), PriceGrowth, level);

    /// <summary>"now --> next" of a statistic that gains <paramref name="perLevel"/> with every level.</summary>
    private static string Growth(int start, int perLevel, int level)
    {
        BigNumber now = start + (long)level * perLevel;
        BigNumber next = start + (long)(level + 1) * perLevel;
        return now.ToShowString() + " --> " + next.ToShowString();
    }

    private void ShowUnknown()
    {
        _forSale = false;
        SetPressable(false);
        _price?.text = Unknown;
        _level?.text = Unknown;
        if (_levelImage is not null) _levelImage.color = Color.gray;
        _iconImage?.gameObject.SetActive(false);
        _coinImage?.gameObject.SetActive(false);
    }

    private void SetPressable(bool pressable)
    {
        if (_upgradeBtn is not null) _upgradeBtn.interactable = pressable;
    }
}
