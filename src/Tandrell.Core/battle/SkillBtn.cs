using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>One skill button: arms its skill, then cools down once the skill has been used.</summary>
public sealed class SkillBtn : Behaviour
{
    public EActionType _actionType;

    /// <summary>Cool-down in seconds.</summary>
    public float _coolTime;

    public Sprite? _enableImage;
    public Sprite? _disableImage;
    public Button? _button;
    public Image? _buttonImage;

    /// <summary>The cool-down overlay, radially filled from 0 to 1.</summary>
    public Image? _cooldownImage;

    /// <summary>The potion count, or the remaining cool-down.</summary>
    public Text? _upgrade;

    /// <summary>Shown while the skill is armed.</summary>
    public Image? _showSkillNotice;

    /// <summary>The player level from which the button works.</summary>
    public int _openLevel = 1;

    public bool IsCooldown;
    public bool IsReadySkill;

    /// <summary>Whole seconds left in the cool-down text.</summary>
    public int remainCoolTime;

    private int _shownPotions = -1;

    private bool IsPotion => _actionType == EActionType.Potion;

    /// <summary>The press handler: arms the skill unless another is armed, this one cools down, or no potion is left.</summary>
    public void ActionSkill()
    {
        var battle = BattleLib.s_Instance;
        if (battle is null || battle.ActionType != EActionType.None || IsCooldown)
        {
            Debug.Log("can't action skill");
            return;
        }
        if (IsPotion && BuffValues.Level(EItemUpgradeType.Potion) <= 0)
        {
            Debug.Log("potion 0");
            return;
        }
        battle.ActionType = _actionType;
        ShowPicture(_disableImage);
        _showSkillNotice?.gameObject.SetActive(true);
    }

    /// <summary>Starts the cool-down when this button's skill was used.</summary>
    public void OnUseAction(EActionType eActionType)
    {
        if (eActionType != _actionType) return;
        IsCooldown = true;
        ShowOverlay(0f);
        _showSkillNotice?.gameObject.SetActive(false);
        remainCoolTime = (int)_coolTime;
        Debug.Log("OnUseAction");
    }

    /// <summary>An unlocked skill starts half cooled down.</summary>
    public void FirstCoolTime()
    {
        if ((Character.s_Instance?.Level.Value ?? 1) < _openLevel) return;
        ShowPicture(_disableImage);
        IsCooldown = true;
        ShowOverlay(0.5f);
        _showSkillNotice?.gameObject.SetActive(false);
        remainCoolTime = (int)_coolTime / 2;
    }

    /// <summary>Below the opening level the button cannot be pressed and its text is hidden.</summary>
    public void UpdateLock(int level)
    {
        var open = level >= _openLevel;
        _upgrade?.gameObject.SetActive(open);
        if (_button is not null) _button.interactable = open;
    }

    protected override void Start()
    {
        if (BattleLib.s_Instance is { } battle) battle.OnSkillAction += OnUseAction;
        if (!IsPotion)
        {
            FirstCoolTime();
            Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => TickSecond()).AddTo(this);
        }
        Character.s_Instance?.Level.Subscribe(UpdateLock).AddTo(this);
    }

    protected override void Update()
    {
        if (IsPotion) ShowPotions();
        if (!IsCooldown || _cooldownImage is null || _coolTime <= 0f) return;
        _cooldownImage.fillAmount += 1f / _coolTime * Time.deltaTime;
        if (_cooldownImage.fillAmount >= 1f) FinishCooldown();
    }

    protected override void OnDestroy()
    {
        if (BattleLib.s_Instance is { } battle) battle.OnSkillAction -= OnUseAction;
    }

    private void TickSecond()
    {
        if (remainCoolTime <= 0) return;
        remainCoolTime--;
        if (_upgrade is null) return;
        if (remainCoolTime > 0) _upgrade.text = Countdown.MinutesSeconds(remainCoolTime);
        else
        {
            _upgrade.text = string.Empty;
            FinishCooldown();
        }
    }

    /// <summary>Ready again, whichever of the overlay and the second timer got there first.</summary>
    private void FinishCooldown()
    {
        ShowPicture(_enableImage);
        _cooldownImage?.gameObject.SetActive(false);
        IsCooldown = false;
    }

    private void ShowPotions()
    {
        var potions = BuffValues.Level(EItemUpgradeType.Potion);
        if (potions == _shownPotions || _upgrade is null) return;
        _shownPotions = potions;
        _upgrade.text = potions.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPicture(Sprite? picture)
    {
        if (_buttonImage is not null) _buttonImage.sprite = picture;
    }

    private void ShowOverlay(float fill)
    {
        if (_cooldownImage is null) return;
        _cooldownImage.fillAmount = fill;
        _cooldownImage.gameObject.SetActive(true);
    }
}
