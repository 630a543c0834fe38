using Merge.Platform;

namespace Merge;

/// <summary>The egg that opens the lucky bonus.</summary>
public sealed class EggEffect : Behaviour
{
    public void TapEgg() { }
}
