namespace Merge.Platform;

/// <summary>A pressable element that calls <see cref="onClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !interactable) return;
        onClick.Invoke();
    }
}
