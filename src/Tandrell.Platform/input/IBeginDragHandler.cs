namespace Merge.Platform;

/// <summary>Told when a press on this object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
