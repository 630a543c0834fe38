using System.Numerics;

namespace Merge;

/// <summary>The ruby pickup: it hops to the right, flies to the ruby counter and pays five times <see cref="value"/>.</summary>
public sealed class RubyEffect : Pickup
{
    private const int Payout = 5;

    /// <summary>Where the ruby counter is drawn.</summary>
    public static readonly Vector3 CounterPoint = new(1.634f, 6.456f, 0f);

    /// <summary>The base amount, set by the spawner.</summary>
    public BigNumber value = BigNumber.Zero;

    protected override (float least, float most) Hop => (0.5f, 0.8f);

    protected override float Wait => 0.8f;

    protected override Vector3 Counter => CounterPoint;

    protected override void PayOut()
    {
        if (Character.s_Instance is not { } roster) return;
        roster.BigRuby.Value = roster.BigRuby.Value + value * Payout;
        SoundManager.PlaySound("ruby");
    }
}
