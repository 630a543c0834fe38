using Merge.Platform;

namespace Merge;

/// <summary>
/// The desktop's store: no money changes hands. Each purchase is confirmed by the player in a popup that names the
/// pack and its table price; "Buy" reports it purchased at once, closing the popup reports it cancelled.
/// </summary>
public sealed class ConfirmingStore(PurchasePopup popup) : IStore
{
    public void Buy(string productId, Action<PurchaseOutcome> completion)
    {
        // The shop table is this store's catalogue: its rows sold for money, by product id.
        var product = TBL.InApp.Base.map.Values.FirstOrDefault(row => row.InAppId == productId && row.Price > 0);
        if (product is null)
        {
            Debug.LogWarning($"the store sells no product {productId}");
            completion(PurchaseOutcome.Failed);
            return;
        }
        if (popup.IsAsking)
        {
            Debug.LogWarning($"the store is confirming another purchase; {productId} is not sold");
            completion(PurchaseOutcome.Failed);
            return;
        }
        popup.Ask(TableManager.GetLocalBaseString(product.Local, false), InAppPack.PriceText(product.Price), completion);
    }
}
