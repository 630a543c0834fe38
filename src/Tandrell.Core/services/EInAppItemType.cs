namespace Merge;

/// <summary>The shop's offers, each the key of its row in the shop table.</summary>
public enum EInAppItemType
{
    /// <summary>Ruby for a rewarded video.</summary>
    ADSHOP = 1,
    PACK1 = 2,
    PACK2 = 3,
    PACK3 = 4,
    PACK4 = 5,
    COIN1 = 6,
    COIN2 = 7,
    COIN3 = 8,
    COIN4 = 9,
    COIN5 = 10,
    RUBY1 = 11,
    RUBY2 = 12,
    RUBY3 = 13,
    RUBY4 = 14,
    RUBY5 = 15,
    Max = 16,
}
