using Merge.Platform;

namespace Merge;

/// <summary>A floating damage number.</summary>
public sealed class DamageFont : Behaviour
{
    public void Init(int damage, Color color) { }

    public void Init(BigNumber damage, Color color) { }

    /// <summary>The colour of a hit on a unit of side <paramref name="enemyType"/>.</summary>
    public Color ColorFor(int enemyType, bool critical) => Color.white;
}
