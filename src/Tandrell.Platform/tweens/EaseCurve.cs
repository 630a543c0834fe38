/*
 * Maps linear time to eased progress with pure functions that hold no state. Evaluate settles both
 * ends itself, then picks a formula; the bounce variants all reuse OutBounce, mirrored or squeezed
 * into half the time.
 */
namespace Merge.Platform;

/// <summary>Robert Penner's easing equations on a normalised time 0..1.</summary>
public static class EaseCurve
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress at <paramref name="t"/> (clamped to 0..1); exactly 0 at the start and 1 at the end.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends exactly spares callers rounding errors from the sine and bounce
        // formulas.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (-2f * t + 2f) * (-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.OutBack => OutBack(t),
            Ease.OutBounce => OutBounce(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    /// <summary>
    /// Runs past the target and returns: with this overshoot it peaks near 1.1 at t of about 0.58,
    /// so results may exceed 1.
    /// </summary>
    private static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    /// <summary>
    /// Four parabolas of equal steepness that meet at 1. As n equals d squared, the first reaches 1
    /// at t = 1/d; the second is centred on 1.5/d, so there it gives 0.25 + 0.75 = 1 too.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
