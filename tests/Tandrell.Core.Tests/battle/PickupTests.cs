/*
 * Follows a coin or ruby pickup from its drop to its payment: it hops aside, waits, flies to its
 * counter, pays the roster and returns to the pool. The hop is first tested alone through
 * ThrowSimulator, and its duration then serves as the first time step of the whole journey. The
 * payment tests need the tables, the effects and a BattleLib in the scene; a Character is added
 * only where money should arrive.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class PickupTests
{
    /// <summary>
    /// Seconds for a hop that ends half a unit lower: with gravity 9.8 it takes 0.3194 up to the
    /// top and 0.4518 down one whole unit.
    /// </summary>
    private const float HopDown = 0.7712f;
    private static readonly Vector3 DropPoint = new(2f, 3f, -1f);

    [Theory]
    [InlineData(-0.5f, HopDown)]
    [InlineData(0f, 0.6389f)]
    public void A_hop_is_launched_at_the_root_of_2g_times_half_a_unit_and_lasts_until_it_falls_to_its_end_height(float drop, float duration)
    {
        using var world = new TestWorld();
        var hop = new SceneObject("pickup").AddComponent<ThrowSimulator>();
        var end = new Vector3(-0.6f, drop, 0f);
        var landed = false;

        hop.Shoot(hop.transform, Vector3.Zero, end, () => landed = true);
        var frames = world.TickUntil(() => landed);

        Assert.Equal(MathF.Sqrt(9.8f), hop.ty, 1e-5f);
        Assert.Equal(duration, hop.dat, 1e-3f);
        // The landing falls on the first frame at or past the duration: at 60 frames a second,
        // 0.7712 s is 46.3 frames, so 47.
        Assert.Equal((int)MathF.Ceiling(hop.dat / TestWorld.Frame), frames);
        Assert.InRange(Vector3.Distance(end, hop.transform.position), 0f, 0.1f);
    }

    // At player level 1 and no coin buff, 10 coins pay 10 × 5 + 10 × 1 × 2 % (the 2 % in single precision); 10 ruby pay 5 times over.
    public static TheoryData<string, float, Vector3, float, bool, double> Pickups => new()
    {
        { "Prefabs/Effect/coin", -1f, CoinEffect.CounterPoint, 0.5f, true, 50.2 },
        { "Prefabs/Effect/ruby", 1f, RubyEffect.CounterPoint, 0.8f, false, 50 },
    };

    /// <summary>
    /// The checks fall at the landing, 0.6 s after the wait, and 0.2 s later, so the flight must
    /// take between 0.6 and 0.8 s. A coin hops left and a ruby right, which side turns into one
    /// positive range.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pickups))]
    public void A_pickup_of_10_hops_aside_waits_flies_to_its_counter_and_pays_there(
        string template, float side, Vector3 counter, float wait, bool paysCoin, double paid)
    {
        using var world = new TestWorld().WithGame().WithTables().WithEffects();
        var roster = new SceneObject("Character").AddComponent<Character>();
        ReadyBattleDriver();
        // The expected 50.2 holds only without a coin buff.
        Assert.Equal(0f, BuffValues.Of(EItemUpgradeType.CoinUp));
        world.Tick();
        var pickup = Spawn(template, 10);

        world.Seconds(HopDown);
        var landing = pickup.transform.position;
        Assert.InRange(side * (landing.X - DropPoint.X), 0.45f, 0.85f);
        Assert.Equal(DropPoint.Y - 0.5f, landing.Y, 0.1f);
        world.Seconds(wait + 0.6f);
        Assert.True(MasterPool.instance.IsSpawned(pickup), "it paid before reaching its counter");
        // Compares references: both balances must still be the shared Zero object, so nothing has
        // been assigned yet.
        Assert.Same(BigNumber.Zero, roster.BigCoin.Value);
        Assert.Same(BigNumber.Zero, roster.BigRuby.Value);
        world.Seconds(0.2f);

        Assert.False(MasterPool.instance.IsSpawned(pickup));
        Assert.InRange(Vector3.Distance(counter, pickup.transform.localPosition), 0f, 1e-4f);
        // The other currency must stay at 0.
        Assert.Equal(paysCoin ? paid : 0, Amount(roster.BigCoin.Value), 1e-6);
        Assert.Equal(paysCoin ? 0 : paid, Amount(roster.BigRuby.Value), 1e-6);
    }

    [Fact]
    public void A_pickup_arriving_without_a_roster_pays_nothing_and_still_returns_to_the_pool()
    {
        using var world = new TestWorld().WithGame().WithTables().WithEffects();
        ReadyBattleDriver();
        var coin = Spawn("Prefabs/Effect/coin", 10);
        var ruby = Spawn("Prefabs/Effect/ruby", 10);

        // Longer than either journey, as the ruby's ends by about 2.4 s.
        world.Seconds(3f);

        Assert.False(MasterPool.instance.IsSpawned(coin));
        Assert.False(MasterPool.instance.IsSpawned(ruby));
        Assert.Empty(world.Errors());
    }

    private static SceneObject Spawn(string template, int amount)
    {
        var pickup = EffectWorld.Template(template).Spawn(DropPoint)!;
        // A template carries one of the two components, so only the matching amount is set, before
        // the first frame runs.
        if (pickup.GetComponent<CoinEffect>() is { } coin) coin.coin = amount;
        if (pickup.GetComponent<RubyEffect>() is { } ruby) ruby.value = amount;
        return pickup;
    }

    private static double Amount(BigNumber value) => double.Parse(value.ToFullString(), System.Globalization.CultureInfo.InvariantCulture);

    // The driver holds the coin income rule; switched off before its first frame, it runs no stages.
    private static void ReadyBattleDriver() => new SceneObject("BattleLib").AddComponent<BattleLib>().enabled = false;
}
