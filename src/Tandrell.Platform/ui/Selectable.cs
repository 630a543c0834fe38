namespace Merge.Platform;

/// <summary>
/// An element the player presses: it tints its target graphic while pressed or disabled, and ignores the
/// pointer while not <see cref="interactable"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _down;
    private bool _inside;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _down = false;
            ShowState();
        }
    }

    /// <summary>The graphic tinted by the state; by default the graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null) _targetGraphic.tint = Color.white;
            _targetGraphic = value;
            ShowState();
        }
    }

    public Color normalColor { get; set; } = Color.white;

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool isPressed => _down && _inside;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        // A press lands on the element, whether or not its enter was heard (it may have been disabled then).
        _down = _inside = true;
        ShowState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _down = false;
        ShowState();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        ShowState();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        ShowState();
    }

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        _down = _inside = false;
        if (targetGraphic is { } graphic) graphic.tint = Color.white;
    }

    private void ShowState()
    {
        if (targetGraphic is not { } graphic) return;
        graphic.tint = !_interactable ? disabledColor : isPressed ? pressedColor : normalColor;
    }
}
