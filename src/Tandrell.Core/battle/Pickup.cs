using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// A pickup a defeated enemy drops: it hops a little aside, waits, flies to its counter at the top of the screen and
/// pays there; then it goes back to the pool.
/// </summary>
public abstract class Pickup : Behaviour
{
    private const float HopDrop = 0.5f;
    private const float FlightTime = 0.7f;

    public ThrowSimulator? throwSimulator;

    private readonly Action _onLanding;
    private bool _hasLanded;
    private int _landedFrame;
    // Kept in double precision, as tweens keep their time.
    private double _sinceLanding;
    private bool _flightBegun;
    private Vector3 _flightStart;

    protected Pickup() => _onLanding = Landed;

    /// <summary>The range of the sideways hop, in map units (negative to the left).</summary>
    protected abstract (float least, float most) Hop { get; }

    /// <summary>Seconds of game time between landing and flying off.</summary>
    protected abstract float Wait { get; }

    /// <summary>Where its counter is drawn.</summary>
    protected abstract Vector3 Counter { get; }

    /// <summary>Pays what the pickup is worth, when there is someone to pay.</summary>
    protected abstract void PayOut();

    protected override void OnEnable()
    {
        _hasLanded = false;
        var here = transform.position;
        var sideways = GameRandom.Range(Hop.least, Hop.most);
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
        if (progress >= 1f)
        {
            _hasLanded = false;
            PayOut();
            gameObject.Recycle();
        }
    }

    private void Landed()
    {
        _hasLanded = true;
        _landedFrame = Time.frameCount;
        _sinceLanding = 0f;
        _flightBegun = false;
    }
}
