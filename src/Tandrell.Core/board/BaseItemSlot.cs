using System.Collections;
using System.Globalization;
using Merge.Platform;

namespace Merge;

/// <summary>One board slot: holds at most one hero, may be locked until a level, and shows the badges and flashes.</summary>
public class BaseItemSlot : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private static readonly WaitForSeconds FlashTime = new(0.5f);

    public Image? image;
    public Image? lockImage;
    public Image? doubleImage;
    public Text? lockText;
    public Text? itemName;
    public SceneObject? dragEffect;
    public SceneObject? mergeEffect;
    public SceneObject? createEffect;

    public event Action<BaseItemSlot>? OnPointerEnterEvent;
    public event Action<BaseItemSlot>? OnPointerExitEvent;
    public event Action<BaseItemSlot>? OnRightClickEvent;

    public bool isPointerOver;

    /// <summary>The icon's tint while a hero is held.</summary>
    public Color normalColor = new(1f, 1f, 1f, 1f);

    /// <summary>The icon's tint while empty.</summary>
    public Color disabledColor = new(1f, 1f, 1f, 0f);

    protected Item? _item;
    protected int _amount;
    protected int _lock;
    protected bool _Double;

    /// <summary>The held hero, or null; setting it refreshes the picture and the number.</summary>
    public Item? Item
    {
        get => _item;
        set
        {
            _item = value;
            if (_item is null && _amount != 0) Amount = 0;
            if (_item is null)
            {
                if (image is not null) image.color = disabledColor;
                if (itemName is not null) itemName.text = "No.0";
            }
            else
            {
                if (image is not null)
                {
                    image.sprite = _item.Icon;
                    image.color = normalColor;
                }
                if (itemName is not null) itemName.text = "No." + _item.number.ToString(CultureInfo.InvariantCulture);
            }
            if (isPointerOver)
            {
                OnPointerExit(null);
                OnPointerEnter(null);
            }
        }
    }

    /// <summary>The count held: 1 with a hero, 0 when empty; 0 or less empties the slot.</summary>
    public int Amount
    {
        get => _amount;
        set
        {
            _amount = Math.Max(0, value);
            if (_amount <= 0 && _item is not null) Item = null;
        }
    }

    /// <summary>0 when open; otherwise the level that opens the slot.</summary>
    public int Lock
    {
        get => _lock;
        set
        {
            _lock = value;
            var locked = value > 0;
            if (lockImage is not null) lockImage.gameObject.SetActive(locked);
            if (lockText is not null)
            {
                lockText.gameObject.SetActive(locked);
                if (locked) lockText.text = "Need Lv." + value.ToString(CultureInfo.InvariantCulture);
            }
            if (!locked && _Double && doubleImage is not null) doubleImage.gameObject.SetActive(true);
            if (locked && doubleImage is not null) doubleImage.gameObject.SetActive(false);
        }
    }

    /// <summary>Whether the "double" badge shows on the open slot.</summary>
    public bool Double
    {
        get => _Double;
        set
        {
            _Double = value;
            if (_lock <= 0 && doubleImage is not null) doubleImage.gameObject.SetActive(value);
        }
    }

    public virtual bool CanAddStack(Item item, int amount = 1) => _item is not null && _item.id == item.id;

    /// <summary>The slot holds the same hero as <paramref name="item"/> and that hero merges into another; locks do not matter.</summary>
    public virtual bool CanAddMearge(Item item, int amount = 1) => _item is { mergeItem: not null } && _item.id == item.id;

    public virtual bool CanReceiveItem(Item? item) => false;

    public void CheckDragEffect(bool bShow) => dragEffect?.SetActive(bShow);

    /// <summary>The merge flash: sound, flash for half a second.</summary>
    public IEnumerator StartMerge()
    {
        SoundManager.PlaySound("merge");
        mergeEffect?.SetActive(true);
        yield return FlashTime;
        mergeEffect?.SetActive(false);
    }

    /// <summary>The creation flash, run on the slot itself; a hidden board gets its hero without one.</summary>
    public void StartCreate()
    {
        if (isActiveAndEnabled) StartCoroutine(StartCreateEffect());
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Right) OnRightClickEvent?.Invoke(this);
    }

    public void OnPointerEnter(PointerEventData? eventData)
    {
        isPointerOver = true;
        OnPointerEnterEvent?.Invoke(this);
    }

    public void OnPointerExit(PointerEventData? eventData)
    {
        isPointerOver = false;
        OnPointerExitEvent?.Invoke(this);
    }

    protected override void OnEnable()
    {
        // Hiding the board stops a creation flash halfway, with the icon hidden; it ends when the board is shown again.
        createEffect?.SetActive(false);
        mergeEffect?.SetActive(false);
        image?.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (isPointerOver) OnPointerExit(null);
    }

    private IEnumerator StartCreateEffect()
    {
        SoundManager.PlaySound("create");
        image?.gameObject.SetActive(false);
        createEffect?.SetActive(true);
        yield return FlashTime;
        SoundManager.PlaySound("merge");
        createEffect?.SetActive(false);
        mergeEffect?.SetActive(true);
        image?.gameObject.SetActive(true);
        yield return FlashTime;
        mergeEffect?.SetActive(false);
    }
}
