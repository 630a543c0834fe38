using Merge.Platform;

namespace Merge;

/// <summary>
/// The shop's till for the packs sold for money: it has the store sell a pack and, once the store reports it paid,
/// grants the pack and saves it in one transaction, so a crash cannot lose a paid pack. A purchase is granted once,
/// however often the store reports it.
/// </summary>
public sealed class InAppManager : SingletonClass<InAppManager>
{
    /// <summary>The store the packs are bought from; without one nothing is sold.</summary>
    public IStore? store;

    // One purchase at a time: the next press waits for the store's answer to this one.
    private bool _buying;

    /// <summary>Buys the pack of <paramref name="type"/> with the amounts it grants at the stage of the press.</summary>
    public void Buy(EInAppItemType type)
    {
        if (_buying) return;
        if (TableManager.GetInApp((int)type) is not { } row)
        {
            Debug.LogWarning("kInApp null");
            return;
        }
        if (store is null)
        {
            Debug.LogWarning("no store is installed; nothing is sold");
            return;
        }
        var productId = row.InAppId;
        var pack = InAppPack.Of(row, Character.s_Instance?.Stage.Value ?? 1);
        var answered = false;
        _buying = true;
        store.Buy(productId, outcome =>
        {
            if (answered)
            {
                Debug.LogWarning($"purchase of {productId} reported again ({outcome}); ignored");
                return;
            }
            answered = true;
            _buying = false;
            Complete(productId, pack, outcome);
        });
    }

    private static void Complete(string productId, InAppPack pack, PurchaseOutcome outcome)
    {
        switch (outcome)
        {
            case PurchaseOutcome.Purchased:
                Grant(productId, pack);
                break;
            case PurchaseOutcome.Cancelled:
                Debug.Log($"purchase of {productId} cancelled");
                break;
            default:
                Debug.LogWarning($"purchase of {productId} failed; nothing is granted");
                break;
        }
    }

    private static void Grant(string productId, InAppPack pack)
    {
        if (Character.s_Instance is not { } roster)
        {
            Debug.LogError($"purchase of {productId} paid with no player to grant it to");
            return;
        }
        var save = SaveManager.s_Instance;
        using (save?.Together())
        {
            pack.GrantTo(roster);
            save?.SavePointData();
        }
        Debug.Log($"purchased {productId}: {pack.TotalCoins.ToShowString()} coins, {pack.TotalRuby.ToShowString()} ruby");
        SoundManager.PlaySound("coin");
    }
}
