using Merge.Platform;

namespace Merge;

/// <summary>The shop page: its offers sorted into three tabs, of which only the chosen one's offers show.</summary>
public sealed class InAppCanvas : ListCanvas<InAppItem>
{
    public Toggle? _freePack;
    public Toggle? _coinGift;
    public Toggle? _rubyGift;

    /// <summary>The shop's offers, in scene order.</summary>
    public List<InAppItem> InAppItemSlots => ItemSlots;

    protected override void Start() => SelectTab();

    /// <summary>Shows the page and refreshes every offer.</summary>
    public override void Show()
    {
        base.Show();
        foreach (var item in ItemSlots) item.Setting();
    }

    /// <summary>Shows the offers of the tab whose toggle is on, the first of free, coin and ruby; runs whenever a tab toggle changes.</summary>
    public void SelectTab()
    {
        var group = _freePack is { isOn: true } ? EInAppGroupType.FreePack
            : _coinGift is { isOn: true } ? EInAppGroupType.CoinPack
            : EInAppGroupType.RubyPack;
        foreach (var item in ItemSlots) item.ChangeTab(group);
        // A new tab starts at its first offer.
        if (_rootScroll is not null) _rootScroll.anchoredPosition = _rootScroll.anchoredPosition with { Y = 0f };
    }
}
