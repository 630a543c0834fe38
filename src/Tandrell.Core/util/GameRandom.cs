using Merge.Platform;

namespace Merge;

/// <summary>The game's dice: one seeded generator per world, so a headless fight can be replayed from its seed.</summary>
public static class GameRandom
{
    private static readonly WorldLocal<Random?> Generator = new();

    /// <summary>Restarts the current world's dice from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Generator.Value = new Random(seed);

    /// <summary>A uniform integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int min, int maxExclusive) => Current.Next(min, maxExclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (float)Current.NextDouble() * (max - min);

    private static Random Current => Generator.Value ??= new Random();
}
