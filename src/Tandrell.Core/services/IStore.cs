namespace Merge;

/// <summary>The store that sells the shop's packs for money, shaped after a store SDK's purchase call.</summary>
public interface IStore
{
    /// <summary>
    /// Starts the purchase of <paramref name="productId"/>; the store calls <paramref name="completion"/> when the
    /// player has paid, cancelled or the purchase failed, perhaps frames later and, for a faulty store, more than once.
    /// </summary>
    void Buy(string productId, Action<PurchaseOutcome> completion);
}
