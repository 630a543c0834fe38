using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Walks its object to <see cref="destination"/> along paths planned on the scene's <see cref="Pathfinder"/> graph,
/// at <see cref="maxSpeed"/> on scaled game time. While <see cref="canSearch"/> is set it plans again every
/// <see cref="repathRate"/> seconds, so it follows a destination that moves; it walks only while <see cref="canMove"/> is set.
/// </summary>
public sealed class PathFollowingAgent : Behaviour
{
    private const float SamePoint = 1e-4f;

    // Room for a path across a whole map, so that planning in a busy fight does not grow the list.
    private readonly List<Vector2> _path = new(128);
    private int _next;
    private float _sinceSearch = float.PositiveInfinity;
    private bool _canSearch = true;
    private float _maxSpeed = 1f;
    private float _repathRate = 0.5f;
    private bool _warnedNoGraph;

    /// <summary>Walks along the current path each frame.</summary>
    public bool canMove { get; set; } = true;

    /// <summary>Re-plans the path every <see cref="repathRate"/> seconds; turned on, it plans at the next frame.</summary>
    public bool canSearch
    {
        get => _canSearch;
        set
        {
            if (value && !_canSearch) _sinceSearch = float.PositiveInfinity;
            _canSearch = value;
        }
    }

    /// <summary>Walking speed in world units per second of game time.</summary>
    public float maxSpeed
    {
        get => _maxSpeed;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a speed is zero or more");
            _maxSpeed = value;
        }
    }

    /// <summary>Seconds of game time between two plans while <see cref="canSearch"/> is set.</summary>
    public float repathRate
    {
        get => _repathRate;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a re-plan interval is zero seconds or more");
            _repathRate = value;
        }
    }

    /// <summary>Where the agent is going, in world x-y; infinite (the default) means nowhere.</summary>
    public Vector3 destination { get; set; } = new(float.PositiveInfinity);

    /// <summary>The agent's world position.</summary>
    public Vector3 position => transform.position;

    public bool hasPath => _path.Count > 0;

    /// <summary>The agent stands at the end of its current path.</summary>
    public bool reachedEndOfPath { get; private set; }

    private bool hasDestination => float.IsFinite(destination.X) && float.IsFinite(destination.Y);

    /// <summary>Plans a path to <see cref="destination"/> now; with no destination, no graph or no way there, the agent stops.</summary>
    public void SearchPath()
    {
        _sinceSearch = 0f;
        _next = 0;
        reachedEndOfPath = false;
        var graph = Pathfinder.active?.graph;
        if (!hasDestination || graph is null)
        {
            _path.Clear();
            if (graph is null) WarnNoGraph();
            return;
        }
        var here = Flat(position);
        if (!graph.FindPath(here, Flat(destination), _path)) return;
        while (_next < _path.Count && Vector2.DistanceSquared(_path[_next], here) <= SamePoint * SamePoint) _next++;
        reachedEndOfPath = _next >= _path.Count;
    }

    protected override void Update()
    {
        // The clock runs on while there is no destination, so the first destination is planned for at once.
        if (_canSearch && hasDestination)
        {
            _sinceSearch += Time.deltaTime;
            if (_sinceSearch >= _repathRate) SearchPath();
        }
        if (canMove) Walk(_maxSpeed * Time.deltaTime);
    }

    private void Walk(float distance)
    {
        if (_next >= _path.Count || distance <= 0f) return;
        var start = transform.position;
        var here = Flat(start);
        while (distance > 0f && _next < _path.Count)
        {
            var to = _path[_next];
            var gap = Vector2.Distance(here, to);
            if (gap <= distance)
            {
                here = to;
                distance -= gap;
                _next++;
            }
            else
            {
                here += (to - here) * (distance / gap);
                distance = 0f;
            }
        }
        transform.position = new Vector3(here, start.Z);
        reachedEndOfPath = _next >= _path.Count;
    }

    private void WarnNoGraph()
    {
        if (_warnedNoGraph) return;
        _warnedNoGraph = true;
        Debug.LogWarning($"'{name}' cannot plan a path: the scene has no Pathfinder with a graph");
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
