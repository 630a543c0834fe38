using System.Numerics;

namespace Merge;

/// <summary>The coin pickup: it hops to the left, flies to the coin counter and pays the coin income of <see cref="coin"/>.</summary>
public sealed class CoinEffect : Pickup
{
    /// <summary>Where the coin counter is drawn.</summary>
    public static readonly Vector3 CounterPoint = new(-0.083f, 6.452f, 0f);

    /// <summary>The base amount, set by the spawner; the pickup pays the coin income of it.</summary>
    public BigNumber coin = BigNumber.Zero;

    // A wave's coins land within moments of each other: one coin sound in a gap is enough to hear them pay.
    private const float SoundGap = 0.08f;

    protected override (float least, float most) Hop => (-0.8f, -0.5f);

    protected override float Wait => 0.5f;

    protected override Vector3 Counter => CounterPoint;

    // The coin income is the battle driver's rule; without the roster or the driver there is no one to pay.
    protected override void PayOut()
    {
        if (Character.s_Instance is not { } roster || BattleLib.s_Instance is not { } battle) return;
        coin = battle.CheckAddCoin(coin);
        roster.EarnCoins(coin);
        BattleIncome.Earn(coin);
        SoundManager.PlaySoundSpaced("coin", SoundGap);
    }
}
