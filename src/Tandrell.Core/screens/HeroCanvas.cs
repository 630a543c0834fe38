using Merge.Platform;

namespace Merge;

/// <summary>The hero page: one creation button per hero number, numbered 1, 2, 3, … in list order.</summary>
public sealed class HeroCanvas : MenuCanvas
{
    /// <summary>The scroll content that holds the entries.</summary>
    public RectTransform? _rootScroll;

    /// <summary>The entries under the scroll content, inactive ones too, in scene order.</summary>
    public List<CreateItem> ItemSlots = [];

    protected override void Awake() => ItemSlots = _rootScroll?.GetComponentsInChildren<CreateItem>(includeInactive: true) ?? [];

    /// <summary>Shows the page and sets every entry to its hero number afresh.</summary>
    public override void Show()
    {
        base.Show();
        for (var i = 0; i < ItemSlots.Count; i++)
        {
            ItemSlots[i].CreateIndex = i + 1;
            ItemSlots[i].Init();
        }
    }
}
