using System.Numerics;

namespace Merge;

/// <summary>
/// Where a unit's figure is drawn off its place on the field. Every unit of a side walks the same line and stops at the
/// same reach, so figures at their true places cover one another; spreading them over a band in depth, and a little
/// sideways, by their id, keeps each one and its health bar in sight. The tower and the dragons hold the middle line.
/// </summary>
public static class FigureLane
{
    /// <summary>The right edge of the map pictures, in world units.</summary>
    public const float MapRight = 3.6f;

    private const float Depth = 0.8f;
    private const float Sideways = 0.24f;

    // Steps of the golden ratio spread any run of consecutive ids evenly over the band.
    private const float DepthStep = 0.618034f;
    private const float SidewaysStep = 0.754878f;

    /// <summary>The offset of the figure of the unit with id <paramref name="objId"/>; zero when it holds the middle line.</summary>
    public static Vector3 Of(int objId, bool middleLine)
    {
        if (middleLine) return Vector3.Zero;
        return new Vector3(Spread(objId, SidewaysStep) * Sideways, Spread(objId, DepthStep) * Depth, 0f);
    }

    /// <summary>
    /// How far a figure standing at <paramref name="x"/> that reaches <paramref name="reachRight"/> to its right is drawn
    /// to the left so that it ends at the map's edge: a dragon's tail at its spawn point would reach past it.
    /// </summary>
    public static float InsideMap(float x, float reachRight) => MathF.Min(0f, MapRight - (x + reachRight));

    // A fraction of the band from −½ to ½.
    private static float Spread(int objId, float step)
    {
        var turn = objId * (double)step;
        return (float)(turn - Math.Floor(turn)) - 0.5f;
    }
}
