using Merge.Platform;

namespace Merge;

/// <summary>The upgrade page: one hero upgrade per hero number, numbered 1, 2, 3, … in list order.</summary>
public sealed class UpgradeCanvas : ListCanvas<UpgradeHero>
{
    public Image? _hideSprite;

    /// <summary>Shows the page and refreshes every entry for its hero number.</summary>
    public override void Show()
    {
        base.Show();
        for (var i = 0; i < ItemSlots.Count; i++)
        {
            ItemSlots[i].CreateIndex = i + 1;
            ItemSlots[i].Init();
        }
    }

    /// <summary>Whether the coins reach the price of some hero upgrade on sale.</summary>
    public bool CheckUpgrade()
    {
        var coins = Character.s_Instance?.BigCoin.Value ?? BigNumber.Zero;
        // Rows of heroes not yet reached keep the price 0 they were made with: they must not light the badge.
        // A plain loop: the badges ask every second, and a closure would be made each time.
        foreach (var row in ItemSlots)
            if (row.IsForSale && row.Price <= coins) return true;
        return false;
    }
}
