using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The coin pickup a defeated enemy drops: it hops a little to the left, waits, flies to the coin counter at the top
/// of the screen and pays the coin income of <see cref="coin"/> there; then it goes back to the pool.
/// </summary>
public sealed class CoinEffect : Behaviour
{
    private const float HopLeast = -0.8f;
    private const float HopMost = -0.5f;
    private const float HopDrop = 0.5f;
    private const float Wait = 0.5f;
    private const float FlightTime = 0.7f;

    /// <summary>Where the coin counter is drawn.</summary>
    public static readonly Vector3 Counter = new(-0.083f, 6.452f, 0f);

    public ThrowSimulator? throwSimulator;

    /// <summary>The base amount, set by the spawner; the pickup pays the coin income of it.</summary>
    public BigNumber coin = BigNumber.Zero;

    private readonly Action _onLanding;
    private bool _hasLanded;
    private int _landedFrame;
    // Kept in double precision, as tweens keep their time.
    private double _sinceLanding;
    private bool _flightBegun;
    private Vector3 _flightStart;

    public CoinEffect() => _onLanding = Landed;

    protected override void OnEnable()
    {
        _hasLanded = false;
        var here = transform.position;
        var sideways = GameRandom.Range(HopLeast, HopMost);
        throwSimulator?.Shoot(transform, here, new Vector3(here.X + sideways, here.Y - HopDrop, here.Z), _onLanding);
    }

    // The flight starts stepping in the frame after the landing, as a tween made then would.
    protected override void Update()
    {
        if (!_hasLanded || Time.frameCount == _landedFrame) return;
        _sinceLanding += Time.deltaTime;
        if (_sinceLanding < Wait) return;
        if (!_flightBegun)
        {
            _flightBegun = true;
            _flightStart = transform.position;
        }
        var progress = (float)Math.Min((_sinceLanding - Wait) / FlightTime, 1.0);
        transform.position = Vector3.Lerp(_flightStart, Counter, EaseCurve.Evaluate(Ease.InOutSine, progress));
        if (progress >= 1f) Pay();
    }

    private void Landed()
    {
        _hasLanded = true;
        _landedFrame = Time.frameCount;
        _sinceLanding = 0f;
        _flightBegun = false;
    }

    // The coin income is the battle driver's rule; without the roster or the driver there is no one to pay.
    private void Pay()
    {
        _hasLanded = false;
        if (Character.s_Instance is { } roster && BattleLib.s_Instance is { } battle)
        {
            coin = battle.CheckAddCoin(coin);
            roster.BigCoin.Value = roster.BigCoin.Value + coin;
        }
        gameObject.Recycle();
    }
}
