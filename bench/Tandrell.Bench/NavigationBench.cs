/*
 * Times one game frame of a patrolling crowd, and separately one path search between opposite
 * corners of the same grid. Setup builds the grid, hands it to a Pathfinder, adds the agents in
 * small groups between frames and then lets the scene run before anything is measured. The crowd
 * lives on from one measured frame to the next, with Patrol giving an agent a new destination on
 * arrival, so the work does not run dry.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>
/// A battle-sized crowd: 300 agents patrolling a 40×24 grid with walls and scattered blocks, each re-planning
/// once a second, their plans spread over the frames. One benchmark call is one game frame.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int Agents = 300;
    private const int Width = 40;
    private const int Depth = 24;
    private const float Frame = 1f / 60f;

    /// <summary>
    /// One list is handed to every search, so the benchmark itself does not allocate a new one per
    /// call.
    /// </summary>
    private readonly List<Vector2> _path = [];
    private GridGraph _graph = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        _graph = BuildGraph();
        new SceneObject("pathfinder").AddComponent<Pathfinder>().graph = _graph;
        var random = new Random(11);
        // Five agents join per frame, so a second's plans are spread evenly over its frames.
        for (var i = 0; i < Agents; i++)
        {
            var agent = new SceneObject($"agent {i}").AddComponent<PathFollowingAgent>();
            agent.transform.position = new Vector3(RandomWalkable(_graph, random), 0f);
            agent.maxSpeed = 1.5f;
            agent.repathRate = 1f;
            // Patrol looks up the PathFollowingAgent on its own object, so the agent must be added
            // first.
            agent.gameObject.AddComponent<Patrol>().Setup(_graph, random.Next());
            if (i % 5 == 4) GameLoop.Tick(Frame);
        }
        // Runs 120 frames, two seconds of game time, so that the start of the crowd stays out of
        // the measurement.
        for (var i = 0; i < 120; i++) GameLoop.Tick(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();

    [Benchmark]
    public void FrameOf300Agents() => GameLoop.Tick(Frame);

    [Benchmark]
    public bool SearchAcrossTheMap() => _graph.FindPath(_graph.NodePosition(0, 0), _graph.NodePosition(Width - 1, Depth - 1), _path);

    private static GridGraph BuildGraph()
    {
        var graph = new GridGraph(Width, Depth, 0.25f, Vector2.Zero);
        // The two walls leave gaps at opposite ends: column 12 is open at rows 20 to 23 and column
        // 27 at rows 0 to 3. A route from corner to corner has to wind through both.
        for (var y = 0; y < Depth - 4; y++) graph.SetWalkable(12, y, false);
        for (var y = 4; y < Depth; y++) graph.SetWalkable(27, y, false);
        for (var x = 16; x < 24; x++) graph.SetWalkable(x, 12, false);
        var random = new Random(5);
        // Draws may repeat or land on a wall, so 90 is the upper limit of added blocks.
        for (var i = 0; i < 90; i++) graph.SetWalkable(random.Next(Width), random.Next(Depth), false);
        // Must come after the random blocks, which may have covered the corners that
        // SearchAcrossTheMap uses as its ends.
        graph.SetWalkable(0, 0, true);
        graph.SetWalkable(Width - 1, Depth - 1, true);
        return graph;
    }

    private static Vector2 RandomWalkable(GridGraph graph, Random random)
    {
        // Draws cells until one is walkable, so the graph must have at least one; BuildGraph
        // reopens two corners last.
        while (true)
        {
            int x = random.Next(graph.width), y = random.Next(graph.depth);
            if (graph.IsWalkable(x, y)) return graph.NodePosition(x, y);
        }
    }

    /// <summary>Sends its agent to a new random point whenever it arrives.</summary>
    private sealed class Patrol : Behaviour
    {
        private PathFollowingAgent _agent = null!;
        private GridGraph _graph = null!;
        private Random _random = null!;

        /// <summary>
        /// Must run before the first Update, which uses all three fields. A seed per agent keeps
        /// its destinations independent of the order in which agents update.
        /// </summary>
        public void Setup(GridGraph graph, int seed)
        {
            _graph = graph;
            _random = new Random(seed);
            _agent = GetComponent<PathFollowingAgent>()!;
            _agent.destination = new Vector3(RandomWalkable(_graph, _random), 0f);
        }

        protected override void Update()
        {
            if (_agent.reachedEndOfPath) _agent.destination = new Vector3(RandomWalkable(_graph, _random), 0f);
        }
    }
}
