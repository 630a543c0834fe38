namespace Merge.Platform;

/// <summary>Told every frame the pointer moves during a drag that started on this object; its presence makes the object draggable.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
