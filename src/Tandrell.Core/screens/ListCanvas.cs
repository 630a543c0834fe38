using Merge.Platform;

namespace Merge;

/// <summary>A menu page that lists entries of one kind under its scroll content.</summary>
public abstract class ListCanvas<TEntry> : MenuCanvas where TEntry : class
{
    /// <summary>The scroll content that holds the entries.</summary>
    public RectTransform? _rootScroll;

    /// <summary>The entries under the scroll content, inactive ones too, in scene order; collected once, when the page is made.</summary>
    public List<TEntry> ItemSlots = [];

    protected override void Awake() => ItemSlots = _rootScroll?.GetComponentsInChildren<TEntry>(includeInactive: true) ?? [];

    public override void Show()
    {
        SoundManager.PlaySound("menu");
        base.Show();
    }
}
