namespace Merge.Platform;

/// <summary>Told when a press goes down and up over this object without turning into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
