using Merge.Platform;

namespace Merge;

/// <summary>The ruby pickup a defeated enemy may drop.</summary>
public sealed class RubyEffect : Behaviour
{
    public BigNumber value = BigNumber.Zero;
}
