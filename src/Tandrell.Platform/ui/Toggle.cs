namespace Merge.Platform;

/// <summary>
/// An on/off element flipped by a click. In a <see cref="ToggleGroup"/>, switching one on switches the others
/// off (they hear it first), and the last one on cannot be switched off unless the group allows it.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    /// <summary>Called with the new state whenever it changes.</summary>
    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark: shown while on, hidden while off.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowMark();
        }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.SwitchOthersOff(this, notify: true);
        }
    }

    /// <summary>Sets the state without calling <see cref="onValueChanged"/> (the group's rule still holds).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !interactable) return;
        isOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { allowSwitchOff: false } keeper && !keeper.AnyOtherOn(this)) return;
        _isOn = value;
        if (value) _group?.SwitchOthersOff(this, notify);
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (_graphic is not null) _graphic.enabled = _isOn;
    }
}
