using System.Collections;
using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// A hero creation button for one hero number: hidden, waiting for a higher hero, selling the hero for coins at a
/// price that grows with each purchase, or giving it after a rewarded video with a three-minute cool-down.
/// </summary>
public sealed class CreateItem : Behaviour
{
    private const int VideoCoolDown = 180;
    private static readonly WaitForSeconds VideoDelay = new(0.5f);
    private static readonly Color GrayText = new(0.55f, 0.55f, 0.55f);

    public Sprite? _enableBack;
    public Sprite? _coinDisable;
    public Sprite? _adBack;
    public Sprite? _adDisableBack;
    public Sprite? _disableBack;
    public Sprite? _hideBack;
    public Image? backimage;
    public Image? image;
    public Text? price;
    public Text? indexName;

    /// <summary>The pressable element.</summary>
    public Button? button;

    private BigNumber _price = BigNumber.Zero;

    /// <summary>The hero number this button creates.</summary>
    public int CreateIndex = 1;

    /// <summary>The coin price; setting it shows it.</summary>
    public BigNumber Price
    {
        get => _price;
        set
        {
            _price = value;
            if (price is not null) price.text = value.ToShowString();
        }
    }

    public Image? GetImage => image;

    public Image? BackImage => backimage;

    public Text? Getprice => price;

    public Text? GetindexName => indexName;

    private static int HighHero => Character.s_Instance?.HighHeroIndex.Value ?? 1;

    private bool IsVideoOffer => HighHero == CreateIndex + 6;

    private bool IsHidden => HighHero < CreateIndex && CreateIndex != 1;

    private bool IsBuyable => CreateIndex <= HighHero - 5 || CreateIndex == 1;

    protected override void Start()
    {
        Character.s_Instance?.BigCoin.Subscribe(_ => CheckEnoughCoin()).AddTo(this);
        BattleLib.s_Instance?.CreateUnitTick.Subscribe(_ => CheckAdType()).AddTo(this);
    }

    /// <summary>Recomputes the button from the highest hero, the price table and the purchase count.</summary>
    public void Init()
    {
        if (IsHidden)
        {
            image?.gameObject.SetActive(false);
            indexName?.gameObject.SetActive(false);
            SetPressable(false);
            if (price is not null) price.text = string.Empty;
            ShowBack(_hideBack);
            return;
        }
        var row = TableManager.GetUnitCreate(CreateIndex);
        if (row is null)
        {
            Debug.LogWarning("Create.Values null");
            return;
        }
        var hero = BattleLib.s_Instance?.ItemDB?.GetItem(CreateIndex);
        if (image is not null)
        {
            image.gameObject.SetActive(true);
            image.sprite = hero?.Icon;
        }
        if (indexName is not null)
        {
            indexName.gameObject.SetActive(true);
            indexName.text = "No." + (hero?.number ?? CreateIndex).ToString(CultureInfo.InvariantCulture);
        }
        if (IsVideoOffer)
        {
            CheckAdType();
            return;
        }
        if (IsBuyable)
        {
            SetPressable(true);
            ShowBack(_enableBack);
            Price = Helpers.BignumberPow(new BigNumber(row.Start), row.Add * 0.01f, BuyCount);
            if (price is not null) price.fontSize = 20;
            CheckEnoughCoin();
            return;
        }
        SetPressable(false);
        ShowBack(_disableBack);
        if (price is null) return;
        price.text = "Need No." + (CreateIndex + 5).ToString(CultureInfo.InvariantCulture);
        price.fontSize = 16;
    }

    /// <summary>The video offer: "Free" when the cool-down is over, else the time left.</summary>
    public void CheckAdType()
    {
        if (!IsVideoOffer) return;
        var tick = BattleLib.s_Instance?.CreateUnitTick.Value ?? 0;
        if (price is not null)
        {
            price.fontSize = 20;
            price.color = Color.white;
        }
        if (tick <= 0)
        {
            if (price is not null) price.text = "Free";
            SetPressable(true);
            ShowBack(_adBack);
            return;
        }
        if (price is not null) price.text = Countdown.MinutesSeconds(tick);
        SetPressable(false);
        ShowBack(_adDisableBack);
    }

    /// <summary>A buyable button shows whether the coins reach the price.</summary>
    public void CheckEnoughCoin()
    {
        if (IsVideoOffer)
        {
            if (price is not null) price.color = Color.white;
            return;
        }
        if (IsHidden || !IsBuyable) return;
        var enough = (Character.s_Instance?.BigCoin.Value ?? BigNumber.Zero) >= _price;
        ShowBack(enough ? _enableBack : _coinDisable);
        if (price is not null) price.color = enough ? Color.white : GrayText;
    }

    /// <summary>The press: a video for the video offer, else a purchase when the coins reach and an open slot is free.</summary>
    public void Create()
    {
        var roster = Character.s_Instance;
        // Called from code too (the tutorial): what the player cannot press does nothing.
        if (roster?.Inventory is not { } board || IsHidden || !(IsBuyable || IsVideoOffer)) return;
        if (IsVideoOffer)
        {
            if ((BattleLib.s_Instance?.CreateUnitTick.Value ?? 0) > 0) return;
            // A watched video must pay: with no empty slot the offer refuses before any video plays.
            if (!board.ItemSlots.Exists(slot => slot.Item is null)) return;
            ADManager.LoadRewardVideo(CreateAdCallback);
            return;
        }
        if (roster.BigCoin.Value < _price) return;
        var save = SaveManager.s_Instance;
        using (save?.Together())
        {
            if (!board.CreateItem(CreateIndex)) return;
            roster.BigCoin.Value = roster.BigCoin.Value - _price;
            CountPurchase();
            save?.SavePointData();
        }
        Init();
        SoundManager.PlaySound("button");
    }

    /// <summary>The reward of the video: the cool-down starts and, half a second later, the hero is placed.</summary>
    public void CreateAdCallback()
    {
        Debug.Log("CreateAd:" + CreateIndex.ToString(CultureInfo.InvariantCulture));
        if (BattleLib.s_Instance is { } battle) battle.CreateUnitTick.Value = VideoCoolDown;
        if (CreateIndex > 0) StartCoroutine(CreateAfterVideo(CreateIndex));
    }

    private IEnumerator CreateAfterVideo(int number)
    {
        yield return VideoDelay;
        var board = Character.s_Instance?.Inventory;
        if (board is null) yield break;
        using (SaveManager.s_Instance?.Together())
        {
            if (!board.CreateItemNoEffect(number)) yield break;
            CountPurchase();
        }
        Init();
        SoundManager.PlaySound("button");
    }

    private int BuyCount => SaveManager.s_Instance?.unitDataList.UnitDatas[CreateIndex - 1].buyCount ?? 0;

    private void CountPurchase()
    {
        if (SaveManager.s_Instance is not { } save) return;
        save.unitDataList.UnitDatas[CreateIndex - 1].buyCount++;
        save.SaveUnitData();
    }

    private void SetPressable(bool pressable)
    {
        if (button is not null) button.interactable = pressable;
    }

    private void ShowBack(Sprite? back)
    {
        if (backimage is not null) backimage.sprite = back;
    }
}
