using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Moves its object through a few points in turn, to the next once the agent has reached it and rested a moment.</summary>
internal sealed class GoalHopper : Behaviour
{
    private const float Rest = 0.6f;
    private PathFollowingAgent? _agent;
    private Vector3[] _points = [];
    private int _current;
    private float _rested;

    /// <summary>Starts at the first of <paramref name="points"/>.</summary>
    public void Between(PathFollowingAgent agent, Vector3[] points)
    {
        _agent = agent;
        _points = points;
        _current = 0;
        transform.position = points[0];
    }

    protected override void Update()
    {
        if (_agent is null || _points.Length == 0) return;
        if (Vector2.Distance(Flat(_agent.position), Flat(transform.position)) > 0.02f)
        {
            _rested = 0f;
            return;
        }
        _rested += Time.deltaTime;
        if (_rested < Rest) return;
        _rested = 0f;
        _current = (_current + 1) % _points.Length;
        transform.position = _points[_current];
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
