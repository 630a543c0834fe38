using Merge.Platform;

namespace Merge;

/// <summary>The coin pickup a defeated enemy drops.</summary>
public sealed class CoinEffect : Behaviour
{
    public BigNumber coin = BigNumber.Zero;
}
