namespace Merge.Platform;

/// <summary>Told when a drag ends over this object, before the dragged object is told the drag has ended.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
