using Merge.Platform;

namespace Merge;

/// <summary>The battle's big moments felt as a short shake of the map: a tower falling, and the heavy hits around a boss.</summary>
public static class ScreenShake
{
    private const float TowerStrength = 0.12f;
    private const float TowerSeconds = 0.6f;
    private const float HeavyHitStrength = 0.045f;
    private const float HeavyHitSeconds = 0.18f;

    public static void TowerFalls() => Shake(TowerStrength, TowerSeconds);

    /// <summary>A critical hit on a boss, or a boss's own blow.</summary>
    public static void HeavyHit() => Shake(HeavyHitStrength, HeavyHitSeconds);

    private static void Shake(float strength, float seconds) => BattleLib.s_Instance?.cam?.GetComponent<CameraShake>()?.Shake(strength, seconds);
}
