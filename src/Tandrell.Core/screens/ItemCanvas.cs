namespace Merge;

/// <summary>The item page: one entry per buff upgrade and the potion.</summary>
public sealed class ItemCanvas : ListCanvas<UpgradeBuff>
{
    /// <summary>Shows the page and refreshes every entry.</summary>
    public override void Show()
    {
        base.Show();
        foreach (var row in ItemSlots) row.Setting();
    }

    /// <summary>Whether the ruby reaches the price of some open buff upgrade.</summary>
    public bool CheckUpgrade()
    {
        var ruby = Character.s_Instance?.BigRuby.Value ?? BigNumber.Zero;
        // The potion costs no ruby and a covered row cannot be bought: neither lights the badge.
        foreach (var row in ItemSlots)
            if (row.IsForSale && row.Price <= ruby) return true;
        return false;
    }
}
