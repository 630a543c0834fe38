namespace Merge;

/// <summary>The shop's tabs: which one an offer is listed under.</summary>
public enum EInAppGroupType
{
    FreePack = 1,
    CoinPack = 2,
    RubyPack = 3,
    Max = 4,
}
