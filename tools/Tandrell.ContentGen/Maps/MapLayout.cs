using System.Numerics;
using Merge.Platform;

namespace Tandrell.ContentGen.Maps;

/// <summary>
/// One map's arrangement: the spawn heights, the obstacles in the field and the navigation grid that leaves them out.
/// A layout is drawn from a fixed seed and drawn again until every spawn point reaches the player's.
/// </summary>
internal sealed class MapLayout
{
    public const int Count = 20;

    private MapLayout(int index, Biome biome, float myPos, float enemyPos, IReadOnlyList<Obstacle> obstacles, GridGraph graph)
    {
        Index = index;
        Biome = biome;
        MyPos = myPos;
        EnemyPos = enemyPos;
        Obstacles = obstacles;
        Graph = graph;
    }

    /// <summary>0-based: the stage shows map (stage − 1) mod 20.</summary>
    public int Index { get; }

    public Biome Biome { get; }

    /// <summary>The y of the player's spawn point (x −3).</summary>
    public float MyPos { get; }

    /// <summary>The y of the enemy's spawn point (x 3).</summary>
    public float EnemyPos { get; }

    public IReadOnlyList<Obstacle> Obstacles { get; }

    public GridGraph Graph { get; }

    /// <summary>Where units of each side appear for spawn heights (<paramref name="myPos"/>, <paramref name="enemyPos"/>): heroes, tower, monsters, dragons.</summary>
    public static IEnumerable<Vector2> SpawnPoints(float myPos, float enemyPos) =>
    [
        new(-4f, myPos), new(3f, enemyPos + 0.1f), new(4f, enemyPos - 0.1f), new(2.8f, enemyPos - 0.1f),
    ];

    public static MapLayout Create(int index)
    {
        var random = new Random(9173 + index * 101);
        var biome = Biome.All[index];
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var myPos = Round(1.6f + (float)random.NextDouble() * 1.4f);
            var enemyPos = Round(1.6f + (float)random.NextDouble() * 0.9f);
            var obstacles = new List<Obstacle>();
            var count = 2 + random.Next(3);
            while (obstacles.Count < count)
            {
                var candidate = new Obstacle(biome.Obstacles[random.Next(biome.Obstacles.Length)],
                    Round(-2.1f + (float)random.NextDouble() * 4.1f), Round(1.0f + (float)random.NextDouble() * 2.9f), Round(0.26f + (float)random.NextDouble() * 0.16f));
                if (obstacles.All(o => Vector2.Distance(new(o.X, o.Y), new(candidate.X, candidate.Y)) > o.Radius + candidate.Radius + 0.5f)) obstacles.Add(candidate);
            }
            var graph = BuildGraph(obstacles);
            if (Connected(graph, myPos, enemyPos)) return new MapLayout(index, biome, myPos, enemyPos, obstacles, graph);
        }
        throw new InvalidOperationException($"map {index + 1}: no layout joins the spawn points");
    }

    /// <summary>Whether every spawn point is joined to the player's on <paramref name="graph"/>.</summary>
    public static bool Connected(GridGraph graph, float myPos, float enemyPos)
    {
        var path = new List<Vector2>();
        var points = SpawnPoints(myPos, enemyPos).ToList();
        return points.Skip(1).All(p => graph.FindPath(points[0], p, path));
    }

    private static GridGraph BuildGraph(IReadOnlyList<Obstacle> obstacles)
    {
        var graph = new GridGraph(MapGeometry.GraphWidth, MapGeometry.GraphDepth, MapGeometry.NodeSize, MapGeometry.GraphCenter);
        for (var y = 0; y < graph.depth; y++)
            for (var x = 0; x < graph.width; x++)
            {
                var node = graph.NodePosition(x, y);
                // Units stand on their feet, so a prop blocks the ground from a little below its base to its radius.
                if (obstacles.Any(o => Vector2.Distance(node, new Vector2(o.X, o.Y + o.Radius * 0.3f)) < o.Radius + 0.08f)) graph.SetWalkable(x, y, false);
            }
        return graph;
    }

    private static float Round(float value) => MathF.Round(value, 2);
}
