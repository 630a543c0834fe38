namespace Merge.Platform;

/// <summary>Told when a press that went down on this object ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
