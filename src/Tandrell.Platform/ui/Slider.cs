namespace Merge.Platform;

/// <summary>
/// A horizontal slider on its track element: a press or a drag across the track sets the value from 0 at the left end
/// to 1 at the right, shown by a filled image and a handle.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _value;
    private Image? _fill;
    private RectTransform? _handle;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> onValueChanged { get; } = new();

    public bool interactable { get; set; } = true;

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Filled horizontally up to the value.</summary>
    public Image? fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Show();
        }
    }

    /// <summary>A child of the track, centred on the value.</summary>
    public RectTransform? handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Show();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !interactable || GetComponent<RectTransform>() is not { } track) return;
        var rect = track.screenRect;
        if (rect.width > 0f) value = (eventData.position.X - rect.x) / rect.width;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(float.IsFinite(newValue) ? newValue : 0f, 0f, 1f);
        if (newValue == _value) return;
        _value = newValue;
        Show();
        if (notify) onValueChanged.Invoke(newValue);
    }

    private void Show()
    {
        if (_fill is not null) _fill.fillAmount = _value;
        if (_handle is null || GetComponent<RectTransform>() is not { } track) return;
        var width = track.sizeDelta.X;
        _handle.anchoredPosition = new System.Numerics.Vector2(_value * width - _handle.sizeDelta.X / 2f, _handle.anchoredPosition.Y);
    }
}
