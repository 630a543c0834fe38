/*
 * Checks grid path finding from the bare graph up to agents that walk in a scene. Map turns drawn
 * rows into a GridGraph with start and goal, and most graph tests build on it; found paths are
 * measured by LengthOf, checked step by step, or compared with an independent Dijkstra search. The
 * blob tests write a graph, damage copies of the bytes and expect a clear error from the reader.
 * The agent tests run in a TestWorld, where a Pathfinder component holds the graph and
 * PathFollowingAgent plans and moves as frames pass.
 */
using System.Buffers.Binary;
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class NavigationTests
{
    /// <summary>
    /// The cost of a diagonal step between unit nodes, where a straight step costs 1.
    /// </summary>
    private const float Sqrt2 = 1.41421356f;

    /// <summary>A graph of unit nodes from rows drawn top row first: '#' blocked, 'S' start, 'G' goal; node (x, y) is centred on (x + 0.5, y + 0.5).</summary>
    private static (GridGraph Graph, Vector2 Start, Vector2 Goal) Map(params string[] rows)
    {
        var width = rows[0].Length;
        var depth = rows.Length;
        // Centring the graph at half its size puts its lower left corner at the origin, so node
        // indices and world coordinates line up.
        var graph = new GridGraph(width, depth, 1f, new Vector2(width / 2f, depth / 2f));
        // A map without 'S' or 'G' leaves that point at (0, 0). Tests that ignore the points rely
        // on nothing else, and the map with no walkable node searches from and to (0, 0).
        Vector2 start = default, goal = default;
        for (var row = 0; row < depth; row++)
            for (var x = 0; x < width; x++)
            {
                // Rows are drawn from the top while y grows upwards: with three rows, row 0
                // becomes y = 2 and row 2 becomes y = 0.
                var y = depth - 1 - row;
                switch (rows[row][x])
                {
                    case '#':
                        graph.SetWalkable(x, y, false);
                        break;
                    case 'S':
                        start = new Vector2(x + 0.5f, y + 0.5f);
                        break;
                    case 'G':
                        goal = new Vector2(x + 0.5f, y + 0.5f);
                        break;
                }
            }
        return (graph, start, goal);
    }

    /// <summary>
    /// Sums the straight distances between successive points; a path of one point has length 0,
    /// which matches a search whose start is its goal.
    /// </summary>
    private static float LengthOf(List<Vector2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        return length;
    }

    /// <summary>Every step joins neighbouring walkable nodes, and a diagonal step has both nodes beside it open.</summary>
    private static void AssertWalkableSteps(GridGraph graph, List<Vector2> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            Assert.True(graph.TryGetNode(path[i - 1], out var ax, out var ay));
            Assert.True(graph.TryGetNode(path[i], out var bx, out var by));
            Assert.True(graph.IsWalkable(bx, by), $"step {i} enters blocked node ({bx}, {by})");
            // The larger of the two axis distances is 1 for a straight or diagonal neighbour and 0
            // for the same node, so two points within one node pass.
            Assert.True(Math.Max(Math.Abs(ax - bx), Math.Abs(ay - by)) <= 1, $"step {i} jumps from ({ax}, {ay}) to ({bx}, {by})");
            if (ax != bx && ay != by)
                Assert.True(graph.IsWalkable(ax, by) && graph.IsWalkable(bx, ay), $"step {i} cuts a corner at ({ax}, {ay})");
        }
    }

    /// <summary>
    /// Lengths are counted by hand. In the fourth map the way down to (1, 0) costs 2 + √2, the
    /// passage to (3, 0) costs 2 and the last diagonal √2, together 4 + 2√2. The corridor takes 3
    /// down, 2 right, 3 up, 2 right and 3 down, which is 13.
    /// </summary>
    public static TheoryData<string[], float> ShortestWays => new()
    {
        { ["S...G"], 4f },
        { ["...", "...", "S.G"], 2f },
        { ["..G", "...", "S.."], 2f * Sqrt2 },
        // The wall at x = 2 is open only at the bottom, and its ends may not be cut diagonally.
        { ["S.#..", "..#..", "..#.G", "....."], 4f + 2f * Sqrt2 },
        // A winding corridor: every bend is a blocked corner, so it is walked in straight steps only.
        { ["S#...", ".#.#.", ".#.#.", "...#G"], 13f },
    };

    [Theory]
    [MemberData(nameof(ShortestWays))]
    public void A_star_finds_the_shortest_way_around_walls_without_cutting_corners(string[] rows, float expectedLength)
    {
        var (graph, start, goal) = Map(rows);
        var path = new List<Vector2>();

        Assert.True(graph.FindPath(start, goal, path));

        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        Assert.Equal(expectedLength, LengthOf(path), 4);
        AssertWalkableSteps(graph, path);
    }

    // Each graph keeps one search and reuses it, so a search that keeps anything from the one before shows here.
    [Fact]
    public void A_star_agrees_with_a_plain_shortest_path_search_on_random_grids()
    {
        // The fixed seed makes the grids repeat, so the grid and search numbers in a failure
        // message lead back to the same case.
        var random = new Random(20261224);
        var path = new List<Vector2>();
        for (var grid = 0; grid < 300; grid++)
        {
            // The upper bound of Next is exclusive: sides run from 2 to 13 nodes.
            var (width, depth) = (random.Next(2, 14), random.Next(2, 14));
            var graph = new GridGraph(width, depth, 1f, Vector2.Zero);
            var wallShare = random.NextDouble() * 0.45;
            for (var y = 0; y < depth; y++)
                for (var x = 0; x < width; x++)
                    graph.SetWalkable(x, y, random.NextDouble() >= wallShare);
            for (var search = 0; search < 5; search++)
            {
                var (sx, sy, gx, gy) = (random.Next(width), random.Next(depth), random.Next(width), random.Next(depth));
                // A blocked end is skipped because FindPath would move it to the nearest walkable
                // node, whereas the reference search takes its ends as given.
                if (!graph.IsWalkable(sx, sy) || !graph.IsWalkable(gx, gy)) continue;
                var expected = ReferenceDistance(graph, sx, sy, gx, gy);
                var found = graph.FindPath(graph.NodePosition(sx, sy), graph.NodePosition(gx, gy), path);

                Assert.True(found == expected.HasValue, $"grid {grid}, search {search}: found {found}, reference {expected}");
                // The two searches may add the same steps in a different order, so float rounding
                // can differ slightly; hence a tolerance instead of equality.
                if (found) Assert.True(Math.Abs(LengthOf(path) - expected!.Value) < 1e-3f, $"grid {grid}, search {search}: {LengthOf(path)} against {expected}");
            }
        }
    }

    /// <summary>Dijkstra with A*'s moves: eight neighbours, no diagonal past a blocked corner.</summary>
    private static float? ReferenceDistance(GridGraph graph, int sx, int sy, int gx, int gy)
    {
        var best = new Dictionary<(int, int), float> { [(sx, sy)] = 0f };
        var queue = new PriorityQueue<(int X, int Y), float>();
        queue.Enqueue((sx, sy), 0f);
        while (queue.TryDequeue(out var node, out var distance))
        {
            // The queue cannot lower the priority of an entry, so a node is queued again when a
            // shorter way to it turns up. The older, longer entry is skipped here.
            if (distance > best[node]) continue;
            // Entries leave the queue in order of distance, so the first time the goal comes out
            // its distance is final.
            if (node == (gx, gy)) return distance;
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                {
                    var (nx, ny) = (node.X + dx, node.Y + dy);
                    // Neighbours of border nodes lie off the grid, for example x = −1, so this
                    // relies on IsWalkable answering false there.
                    if ((dx, dy) == (0, 0) || !graph.IsWalkable(nx, ny)) continue;
                    if (dx != 0 && dy != 0 && (!graph.IsWalkable(nx, node.Y) || !graph.IsWalkable(node.X, ny))) continue;
                    var next = distance + (dx != 0 && dy != 0 ? Sqrt2 : 1f);
                    // An equally long way is dropped too, which keeps ties from filling the queue.
                    if (best.TryGetValue((nx, ny), out var known) && known <= next) continue;
                    best[(nx, ny)] = next;
                    queue.Enqueue((nx, ny), next);
                }
        }
        return null;
    }

    public static TheoryData<string[]> Unreachable => new()
    {
        { ["S.#..", "..#.G", "..#.."] },
        { ["S#", "#G"] }, // only a diagonal between two blocked corners
        { ["S..", ".##", ".#G"] },
        { ["##", "##"] }, // nothing is walkable
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void A_goal_cut_off_from_the_start_has_no_path(string[] rows)
    {
        var (graph, start, goal) = Map(rows);
        // The list starts with a point in it, so the check below proves that a failed search
        // empties it and leaves no stale path.
        var path = new List<Vector2> { Vector2.One };

        Assert.False(graph.FindPath(start, goal, path));
        Assert.Empty(path);
    }

    /// <summary>
    /// Five nodes wide and three deep, with x = 2 blocked from bottom to top.
    /// </summary>
    private static readonly string[] Column = ["..#..", "..#..", "..#.."];

    /// <summary>
    /// Distances run from the point to node centres: x = 2.4 is 0.9 from 1.5 but 1.1 from 3.5, so
    /// node 1 wins. The point (2.5, −4) is equally far from nodes 1 and 3, and the lower x is
    /// expected. The last case rules out a search that stops at the first ring of neighbours
    /// containing an open node.
    /// </summary>
    public static TheoryData<string[], float, float, int, int> NearestWalkableCases => new()
    {
        { Column, 0.7f, 2.2f, 0, 2 }, // on a walkable node: that node
        { Column, 2.4f, 1.5f, 1, 1 }, // in the blocked column, nearer its left side
        { Column, 2.6f, 1.5f, 3, 1 },
        { Column, -3f, 0.2f, 0, 0 }, // off the grid
        { Column, 10f, 10f, 4, 2 },
        { Column, 2.5f, -4f, 1, 0 },
        // The only open node next to the point's node is diagonal and 2.05 away; one two nodes off is 1.61 away.
        { [".###.", ".###.", "..##."], 2.95f, 1.95f, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(NearestWalkableCases))]
    public void A_point_off_the_grid_or_on_a_blocked_node_maps_to_the_nearest_walkable_node(string[] rows, float x, float y, int nodeX, int nodeY)
    {
        var (graph, _, _) = Map(rows);

        Assert.True(graph.TryGetNearestWalkable(new Vector2(x, y), out var foundX, out var foundY));
        Assert.Equal((nodeX, nodeY), (foundX, foundY));
    }

    [Fact]
    public void A_path_from_off_the_grid_to_a_blocked_point_runs_between_the_nearest_walkable_nodes()
    {
        var (graph, _, _) = Map("..#..", "..#..", "..#..", ".....");
        var path = new List<Vector2>();
        var start = new Vector2(-2f, 3.5f);
        var blockedGoal = new Vector2(2.6f, 2.5f);

        Assert.True(graph.FindPath(start, blockedGoal, path));

        // The two ends are treated differently: the off-grid start stays as the first point,
        // followed by its nearest node, while the blocked goal is replaced by its nearest node,
        // (3.5, 2.5).
        Assert.Equal(start, path[0]);
        Assert.Equal(new Vector2(0.5f, 3.5f), path[1]);
        Assert.Equal(new Vector2(3.5f, 2.5f), path[^1]);
        // The first point is left out because it lies off the grid, where TryGetNode would fail.
        AssertWalkableSteps(graph, path.GetRange(1, path.Count - 1));
    }

    [Fact]
    public void A_serialized_graph_reads_back_the_same_in_a_compact_form()
    {
        var graph = new GridGraph(7, 5, 0.5f, new Vector2(-1.25f, 3f));
        var random = new Random(7);
        for (var x = 0; x < 7; x++)
            for (var y = 0; y < 5; y++)
                graph.SetWalkable(x, y, random.Next(3) > 0);

        var bytes = graph.Serialize();
        var copy = GridGraph.Deserialize(bytes);

        // A header of 22 bytes, one bit a node and a checksum of 4 bytes: 7 × 5 = 35 flags need 5
        // bytes.
        Assert.Equal(22 + 5 + 4, bytes.Length);
        Assert.Equal((7, 5, 0.5f, new Vector2(-1.25f, 3f)), (copy.width, copy.depth, copy.nodeSize, copy.center));
        for (var x = 0; x < 7; x++)
            for (var y = 0; y < 5; y++)
                Assert.Equal(graph.IsWalkable(x, y), copy.IsWalkable(x, y));
        Assert.Equal(bytes, copy.Serialize());
    }

    /// <summary>
    /// Pairs the name of a damage, turned into bytes in the test below, with a fragment its error
    /// message must contain.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "too short" },
        { "truncated", "too short" },
        { "foreign", "TNAV" },
        { "flipped flag", "checksum" },
        { "cut flags", "checksum" },
        { "newer version", "version 2" },
        { "giant size", "out of range" },
        { "zero width", "out of range" },
        { "bad node size", "node size" },
        { "extra byte", "do not fit" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_blob_fails_with_a_clear_error_and_no_large_allocation(string damage, string expected)
    {
        // Ten nodes need 2 flag bytes, so the intact blob has 22 + 2 + 4 = 28 bytes. Damage that
        // keeps the old checksum shows what is noticed first: a foreign start is reported as such,
        // not as a checksum error. The resigned blobs pass the checksum and must be caught by the
        // check of the field itself. The extra byte makes 29 bytes, the last four of which
        // Resigned overwrites.
        var good = Map("S.#..", "..#.G").Graph.Serialize();
        var blob = damage switch
        {
            "empty" => [],
            "truncated" => good[..20],
            "foreign" => Patched(good, b => b[0] = (byte)'X', resign: false),
            "flipped flag" => Patched(good, b => b[22] ^= 0x04, resign: false),
            "cut flags" => [.. good[..22], .. good[^4..]],
            "newer version" => Patched(good, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), 2)),
            "giant size" => Patched(good, b =>
            {
                // 65535 × 65535 nodes would need over 500 MB even at one bit each, so the size has
                // to be rejected before memory is reserved for it.
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(6), ushort.MaxValue);
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(8), ushort.MaxValue);
            }),
            "zero width" => Patched(good, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(6), 0)),
            "bad node size" => Patched(good, b => BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(10), float.NaN)),
            "extra byte" => Resigned([.. good[..^4], 0, 0, 0, 0, 0]),
            _ => throw new ArgumentException(damage),
        };

        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it. The limit below leaves room for the exception and its message.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<InvalidDataException>(() => GridGraph.Deserialize(blob));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.StartsWith("not a readable navigation graph: ", error.Message);
        Assert.Contains(expected, error.Message);
        Assert.True(allocated < 64 * 1024, $"reading allocated {allocated} bytes");
    }

    /// <summary>
    /// Works on a clone, so the intact blob is left unchanged. With resign false the old checksum
    /// stays and no longer fits the changed bytes.
    /// </summary>
    private static byte[] Patched(byte[] good, Action<byte[]> change, bool resign = true)
    {
        var copy = (byte[])good.Clone();
        change(copy);
        return resign ? Resigned(copy) : copy;
    }

    // Seals a deliberately wrong blob with a fitting FNV-1a checksum, so the reader must find the fault itself.
    private static byte[] Resigned(byte[] blob)
    {
        // The hash covers everything but the last four bytes, where it is then stored
        // little-endian. The uint product is meant to wrap at 32 bits. The array is changed in
        // place and needs at least four bytes.
        var hash = 2166136261u;
        foreach (var b in blob.AsSpan(0, blob.Length - 4)) hash = (hash ^ b) * 16777619u;
        BinaryPrimitives.WriteUInt32LittleEndian(blob.AsSpan(blob.Length - 4), hash);
        return blob;
    }

    /// <summary>
    /// The component is added before the position is set; that works because no frame runs in
    /// between.
    /// </summary>
    private static PathFollowingAgent Agent(Vector2 at, float speed)
    {
        var agent = new SceneObject("agent").AddComponent<PathFollowingAgent>();
        agent.transform.position = new Vector3(at, 0f);
        agent.maxSpeed = speed;
        return agent;
    }

    /// <summary>
    /// Nothing is handed to the agents: they find the graph through the active Pathfinder in the
    /// scene.
    /// </summary>
    private static void UsePathfinder(GridGraph graph) => new SceneObject("pathfinder").AddComponent<Pathfinder>().graph = graph;

    [Fact]
    public void An_agent_walks_around_a_wall_to_a_moving_target_and_stays_on_walkable_ground()
    {
        using var world = new TestWorld();
        // The wall at x = 6 leaves only the top row open. Start (1, 1) and goal (10, 1) are 9
        // nodes apart, but the way over the top is about 16.9 units long.
        var (graph, start, goal) = Map(
            "............",
            "......#.....",
            "......#.....",
            "......#.....",
            "......#.....",
            "......#.....",
            ".S....#...G.",
            "......#.....");
        UsePathfinder(graph);
        var agent = Agent(start, 3f);
        agent.repathRate = 0.25f;
        var target = new SceneObject("target").transform;
        target.position = new Vector3(goal, 0f);
        agent.gameObject.AddComponent<DestinationSetter>().target = target;

        // Runs 60 frames for each second and checks after each frame that the agent stands on a
        // walkable node and moved no further than its speed allows. A moving target is placed
        // before the tick, so the agent sees it in the same frame.
        void Run(float seconds, Func<int, Vector3>? moveTarget = null)
        {
            var frames = (int)(seconds * 60f);
            for (var frame = 0; frame < frames; frame++)
            {
                if (moveTarget is not null) target.position = moveTarget(frame);
                var before = agent.position;
                world.Tick();
                Assert.True(graph.TryGetNode(new Vector2(agent.position.X, agent.position.Y), out var x, out var y) && graph.IsWalkable(x, y),
                    $"the agent entered ({x}, {y})");
                Assert.True(Vector3.Distance(before, agent.position) <= 3f * TestWorld.Frame + 1e-4f, "the agent outran its speed");
            }
        }

        // 16.9 units at speed 3 take under 6 seconds, so 8 are enough to arrive.
        Run(8f);
        Assert.True(agent.reachedEndOfPath);
        Assert.Equal(goal.X, agent.position.X, 3);
        Assert.Equal(goal.Y, agent.position.Y, 3);

        // The target walks up the right side at 1 unit a second, then jumps back behind the wall.
        Run(4f, frame => new Vector3(goal.X, goal.Y + frame / 60f, 0f));
        // The target now stands still, which gives the agent time to plan again and close the last
        // gap.
        Run(1f);
        Assert.True(Vector3.Distance(target.position, agent.position) < 0.01f);
        target.position = new Vector3(2.5f, 2.5f, 0f);
        Run(8f);
        Assert.True(Vector3.Distance(target.position, agent.position) < 0.01f);
    }

    [Fact]
    public void CanMove_holds_an_agent_still_and_without_canSearch_it_keeps_its_old_path_until_told_to_plan()
    {
        using var world = new TestWorld();
        UsePathfinder(Map("..........").Graph);
        var agent = Agent(new Vector2(1.5f, 0.5f), 2f);
        agent.destination = new Vector3(8.5f, 0.5f, 0f);
        agent.canMove = false;

        world.Tick(60);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0f), agent.position);
        // Holding the agent still does not stop planning: it has a path without having moved.
        Assert.True(agent.hasPath);
        Assert.False(agent.reachedEndOfPath);

        agent.canMove = true;
        world.Tick(30);
        // 30 frames at speed 2 cover 1 unit, from 1.5 to 2.5.
        Assert.Equal(2.5f, agent.position.X, 3);

        agent.canSearch = false;
        agent.destination = new Vector3(1.5f, 0.5f, 0f);
        world.Tick(60);
        // The destination now lies behind the agent, yet it goes 2 more units along the old path,
        // from 2.5 to 4.5.
        Assert.Equal(4.5f, agent.position.X, 3);

        // An explicit request plans even while canSearch is off: the agent turns and is back at
        // 3.5 after half a second.
        agent.SearchPath();
        world.Tick(30);
        Assert.Equal(3.5f, agent.position.X, 3);
        world.Tick(120);
        Assert.True(agent.reachedEndOfPath);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0f), agent.position);
    }

    [Fact]
    public void Without_a_graph_an_agent_warns_once_and_stands_and_a_graph_loaded_later_is_used()
    {
        using var world = new TestWorld();
        var agent = Agent(new Vector2(0.5f, 0.5f), 4f);
        agent.repathRate = 0.1f;
        agent.destination = new Vector3(4.5f, 0.5f, 0f);

        // Half a second at a repath rate of 0.1 gives several failed attempts, but only one
        // warning may be logged.
        world.Tick(30);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), agent.position);
        Assert.Single(world.Log.Messages, m => m.Contains("no Pathfinder"));

        var pathfinder = new SceneObject("pathfinder").AddComponent<Pathfinder>();
        Assert.Same(pathfinder, Pathfinder.active);
        // Column 1 is blocked in both rows, so the agent at node 0 has a graph but no way to its
        // destination.
        var walled = Map(".#...", ".#...").Graph.Serialize();
        pathfinder.LoadGraph(walled);
        Assert.Throws<InvalidDataException>(() => pathfinder.LoadGraph(walled.AsSpan(0, 10)));
        world.Tick(30);
        Assert.False(agent.hasPath);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), agent.position);

        // The agent is not told about the new graph; its regular planning has to pick it up. The 4
        // units take 60 frames at speed 4, which leaves 30 for the next attempt.
        pathfinder.LoadGraph(Map(".....").Graph.Serialize());
        world.Tick(90);
        Assert.True(agent.reachedEndOfPath);
        Assert.Equal(4.5f, agent.position.X, 3);

        EngineObject.Destroy(pathfinder.gameObject);
        world.Tick();
        Assert.Null(Pathfinder.active);
    }
}
