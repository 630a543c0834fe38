namespace Merge.Platform;

/// <summary>Told when a drag that started on this object ends, after the drop.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
