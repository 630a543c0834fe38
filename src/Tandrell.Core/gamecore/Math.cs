using System.Numerics;

namespace GameCore;

/// <summary>Geometric helpers on float vectors and points; angles are in degrees, y is the up axis.</summary>
public static class Math
{
    // Absolute floor of the approximate comparison, so values rounded near zero (cos 90° ≈ -4e-8) still match 0.
    private const float ApproximateFloor = 1e-6f;

    // Relative tolerance of the approximate comparison: about eight float steps at any magnitude.
    private const float ApproximateRelative = 1e-6f;

    private const float Pi = 3.1415927f;

    private static readonly Vector3 WorldUp = Vector3.UnitY;

    private static readonly Vector3 WorldForward = Vector3.UnitZ;

    /// <summary>The sign (1, -1 or 0) of (fwd × targetDir) · up: which side of fwd the target turns to.</summary>
    public static int AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        // Compared by hand rather than with Math.Sign, which throws on NaN.
        float side = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        return side > 0f ? 1 : side < 0f ? -1 : 0;
    }

    /// <summary>The angle from fwd to targetDir turning about the world up axis, in [0, 360).</summary>
    public static float ContAngle(Vector3 fwd, Vector3 targetDir)
    {
        float angle = FloatVectorAngle.Degrees(fwd, targetDir);
        if (AngleDir(fwd, targetDir, WorldUp) == -1) angle = 360f - angle;
        // Nearly parallel vectors on the negative side come out as 360, which is the same heading as 0.
        if (angle > 359.9999f) angle -= 360f;
        return angle;
    }

    /// <summary>True when targetPos lies within a view cone of sightRange degrees around dir, seen from pos.</summary>
    /// <remarks>
    /// Headings are compared as plain numbers, so a cone across the 0/360 seam is narrower than asked.
    /// A target at pos itself has no direction and is never in sight.
    /// </remarks>
    public static bool InSight(Vector3 pos, Vector3 dir, Vector3 targetPos, float sightRange)
    {
        float facing = ContAngle(WorldForward, dir);
        float toTarget = ContAngle(WorldForward, Vector3.Normalize(targetPos - pos));
        return MathF.Abs(facing - toTarget) < sightRange * 0.5f;
    }

    public static bool InDistance(Vector3 pos, Vector3 targetPos, float distance) =>
        Vector3.Distance(pos, targetPos) < distance;

    public static float ManhattanDistance(PointF a, PointF b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y);

    public static float ManhattanDistance(PointI a, PointI b) => System.Math.Abs(a.X - b.X) + System.Math.Abs(a.Y - b.Y);

    /// <summary>
    /// The point at t (0 … 1 over the whole polyline) on the Catmull-Rom spline through the points;
    /// the end points are repeated as the outer control points.
    /// </summary>
    public static Vector3 Interpolate(float t, IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("A spline needs at least one point.", nameof(points));
        if (t is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(t), t, "t must lie between 0 and 1.");

        int last = points.Count - 1;
        float s = last * t;
        int i = (int)MathF.Floor(s);
        float u = s - i;
        int i2 = System.Math.Min(i + 1, last);

        Vector3 p0 = points[System.Math.Max(i - 1, 0)];
        Vector3 p1 = points[i];
        Vector3 p2 = points[i2];
        Vector3 p3 = points[System.Math.Min(i2 + 1, last)];

        return 0.5f * (2f * p1
            + (p2 - p0) * u
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (u * u)
            + (3f * p1 - p0 - 3f * p2 + p3) * (u * u * u));
    }

    /// <summary>The length of the polyline through the points.</summary>
    public static float ArrayDistance(Vector3[] points) => PolylineLength(points);

    /// <summary>The length of the polyline through the points.</summary>
    public static float ListDistance(List<Vector3> points) => PolylineLength(points);

    /// <summary>Turns the vector by fAngle degrees about the vertical axis, flattening it onto y = 0.</summary>
    public static Vector3 Rotate(Vector3 dirVec, float fAngle)
    {
        float a = fAngle * Pi / 180f;
        float cos = MathF.Cos(a);
        float sin = MathF.Sin(a);
        return new Vector3(dirVec.X * cos - dirVec.Z * sin, 0f, dirVec.X * sin + dirVec.Z * cos);
    }

    /// <summary>
    /// True when each pair of components differs by less than 1e-6 times the larger magnitude,
    /// or by less than 1e-6 near zero.
    /// </summary>
    public static bool VectorApproximately(Vector3 a, Vector3 b) =>
        Approximately(a.X, b.X) && Approximately(a.Y, b.Y) && Approximately(a.Z, b.Z);

    private static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(ApproximateRelative * MathF.Max(MathF.Abs(a), MathF.Abs(b)), ApproximateFloor);

    private static float PolylineLength(IReadOnlyList<Vector3> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }
}
