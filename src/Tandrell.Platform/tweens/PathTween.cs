using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Moves a transform's world position through a list of points, starting at the first, at an even speed
/// along the way; the ease maps time to distance travelled.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    private readonly float[] _distanceAt;

    private PathTween(Transform transform, IReadOnlyList<Vector3> points, float duration) : base(duration)
    {
        _transform = transform;
        _points = new Vector3[points.Count];
        _distanceAt = new float[points.Count];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = points[i];
            if (i > 0) _distanceAt[i] = _distanceAt[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
        boundObject = transform.gameObject;
    }

    /// <summary>The length of the way through every point.</summary>
    public float length => _distanceAt[^1];

    internal static PathTween Over(Transform transform, IReadOnlyList<Vector3> points, float duration)
    {
        CheckPoints(points);
        return new PathTween(transform, points, duration);
    }

    internal static PathTween AtSpeed(Transform transform, IReadOnlyList<Vector3> points, float speed)
    {
        if (!(speed > 0f) || float.IsPositiveInfinity(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "a path is walked at a finite speed above zero");
        CheckPoints(points);
        var length = 0f;
        for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return new PathTween(transform, points, length / speed);
    }

    // Checked before the tween is made, since a tween joins the game loop as soon as it exists.
    private static void CheckPoints(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
    }

    private protected override void Begin() { }

    private protected override void Apply(float easedProgress) => _transform.position = PointAt(Math.Clamp(easedProgress, 0f, 1f) * length);

    private Vector3 PointAt(float distance)
    {
        if (_points.Length == 1) return _points[0];
        var segment = 1;
        while (segment < _points.Length - 1 && _distanceAt[segment] < distance) segment++;
        var from = _distanceAt[segment - 1];
        var span = _distanceAt[segment] - from;
        return span > 0f ? Vector3.Lerp(_points[segment - 1], _points[segment], (distance - from) / span) : _points[segment];
    }
}
