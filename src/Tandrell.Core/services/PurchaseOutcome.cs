namespace Merge;

/// <summary>How a store ended a purchase.</summary>
public enum PurchaseOutcome
{
    Purchased,
    Cancelled,
    Failed,
}
