using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The strip over the battle: level, experience and its bar, coins, ruby and stage, all following the roster; the game
/// speed; and the board's creation button, which it keeps on the highest hero reached less five and steps through the
/// offered heroes. It owns no game state.
/// </summary>
public sealed class BattleUi : Behaviour, IBattleEventReceiver
{
    public Text? _level;
    public Text? _exp;
    public Text? _coin;
    public Text? _ruby;
    public Text? _stage;
    public Image? _expBar;
    public Image? _reward5x;
    public Toggle? _speedToggle;
    public CreateItem? createItem;

    /// <summary>The first highest-hero notification, the one at start, has been handled.</summary>
    public bool checkFirst;

    private static int TopOfRange => Math.Max(1, (Character.s_Instance?.HighHeroIndex.Value ?? 1) - 5);

    protected override void Awake() => BattleLib.RegisterEventReceiver(this);

    protected override void Start()
    {
        if (Character.s_Instance is not { } roster) return;
        // The requirement grows with the level, so a new level shows the experience again too.
        roster.Level.Subscribe(level =>
        {
            OnUpdateLevel(level);
            ShowExperience(roster);
        }).AddTo(this);
        roster.BigExp.Subscribe(_ => ShowExperience(roster)).AddTo(this);
        roster.BigCoin.Subscribe(coins => _coin?.text = coins.ToShowString()).AddTo(this);
        roster.BigRuby.Subscribe(ruby => _ruby?.text = ruby.ToShowString()).AddTo(this);
        roster.Stage.Subscribe(OnUpdateStage).AddTo(this);
        NumberNotation.changed.Subscribe(_ =>
        {
            ShowExperience(roster);
            _coin?.text = roster.BigCoin.Value.ToShowString();
            _ruby?.text = roster.BigRuby.Value.ToShowString();
        }).AddTo(this);
        if (createItem is not null)
        {
            createItem.CreateIndex = 1;
            createItem.Init();
        }
        _speedToggle?.gameObject.SetActive(true);
        _reward5x?.gameObject.SetActive(true);
        _speedToggle?.onValueChanged.AddListener(SetSpeed);
        roster.HighHeroIndex.Subscribe(_ => OnHighHero()).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _speedToggle?.onValueChanged.RemoveListener(SetSpeed);
        if (BattleLib.BattleEventReceiver == this) BattleLib.UnregisterEventReceiver();
    }

    public void CreateItem() => createItem?.Create();

    /// <summary>The next hero number, or back to 1 past the top of the range.</summary>
    public void NextItem()
    {
        if (createItem is null) return;
        createItem.CreateIndex = createItem.CreateIndex + 1 > TopOfRange ? 1 : createItem.CreateIndex + 1;
        createItem.Init();
    }

    /// <summary>The previous hero number, or the top of the range from 1.</summary>
    public void PrevItem()
    {
        if (createItem is null) return;
        createItem.CreateIndex = createItem.CreateIndex >= 2 ? createItem.CreateIndex - 1 : TopOfRange;
        createItem.Init();
    }

    public void RefreshItem() => createItem?.Init();

    public void ShowInventory()
    {
        UiManager.s_Instance?.ShowPage(MenuPage.Inventory);
        RefreshItem();
    }

    public void ShowHero() => UiManager.s_Instance?.ShowPage(MenuPage.Hero);

    public void ShowUpgrade() => UiManager.s_Instance?.ShowPage(MenuPage.Upgrade);

    public void ShowItem() => UiManager.s_Instance?.ShowPage(MenuPage.Item);

    public void ShowInApp() => UiManager.s_Instance?.ShowPage(MenuPage.InApp);

    public void OnUpdateExp(int value, int maxvalue) => _exp?.text = value.ToString(CultureInfo.InvariantCulture) + " / " + maxvalue.ToString(CultureInfo.InvariantCulture);

    public void OnUpdateLevel(int value) => _level?.text = value.ToString(CultureInfo.InvariantCulture);

    public void OnUpdateCoin(int value) => _coin?.text = value.ToString(CultureInfo.InvariantCulture);

    public void OnUpdateRuby(int value) => _ruby?.text = value.ToString(CultureInfo.InvariantCulture);

    public void OnUpdateStage(int value) => _stage?.text = "STAGE " + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The bar moves by leading digits: the experience's first digit over the requirement's, the latter scaled up by
    /// the difference in digit count (1 to 3); below 1 % it is empty.
    /// </summary>
    public static float ExperienceFill(BigNumber experience, BigNumber required)
    {
        if (experience * 100 < required) return 0f;
        var (have, need) = (experience.ToIntString(), required.ToIntString());
        float a = have[0] - '0';
        float b = need[0] - '0';
        var longer = need.Length - have.Length;
        if (longer is >= 1 and <= 3) b *= MathF.Pow(10f, longer);
        return b > 0f ? a / b : 0f;
    }

    private void ShowExperience(Character roster)
    {
        var required = roster.RequiredExperience;
        _exp?.text = roster.BigExp.Value.ToShowString() + " / " + required.ToShowString();
        if (_expBar is not null) _expBar.fillAmount = ExperienceFill(roster.BigExp.Value, required);
    }

    /// <summary>Follows the highest hero; a later rise that offers a new hero is announced.</summary>
    private void OnHighHero()
    {
        var top = TopOfRange;
        if (createItem is not null)
        {
            createItem.CreateIndex = top;
            createItem.Init();
        }
        if (!checkFirst) checkFirst = true;
        else if (top > 1) UnLockManager.s_Instance?.AddUnlockInfo(0, top);
    }

    private static void SetSpeed(bool fast) => Time.timeScale = fast ? 2f : 1f;
}
