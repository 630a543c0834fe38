using System.Numerics;

namespace GameCore;

/// <summary>The unsigned angle between two float vectors, which System.Numerics does not offer.</summary>
internal static class FloatVectorAngle
{
    // Below this product of the two lengths one vector is too short to have a direction.
    private const float ShortestProduct = 1e-15f;

    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>Degrees in [0, 180]; 0 when either vector is (nearly) zero.</summary>
    public static float Degrees(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < ShortestProduct) return 0f;
        float cosine = System.Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cosine) * RadiansToDegrees;
    }
}
