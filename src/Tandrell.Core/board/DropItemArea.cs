using Merge.Platform;

namespace Merge;

/// <summary>Where a dragged hero is dropped to discard it.</summary>
public sealed class DropItemArea : Behaviour, IDropHandler
{
    public event Action? OnDropEvent;

    public Image? DropImage;

    protected override void Awake()
    {
        if (DropImage is not null) DropImage.color = Color.gray;
    }

    public void OnDrop(PointerEventData eventData)
    {
        Debug.Log("DropItemArea OnDrop");
        OnDropEvent?.Invoke();
    }
}
